using System.Numerics;
using Pellorin.Platform;

namespace Pellorin.Bot;

/// <summary>A tile a tower can stand on, as the player sees it on the board.</summary>
internal sealed record Spot(Transform tile, TileType type)
{
    /// <summary>Where a tower built here stands: one unit nearer the camera than its tile.</summary>
    public Vector3 towerAt => tile.position + new Vector3(0, 0, -1);
}

/// <summary>A tower kind the player's stars have opened, and the tile kind whose build group offers it.</summary>
internal sealed record OpenKind(TowerTemplate template, WeaponType weapon, TileType tile);

/// <summary>
/// The play screen as the bot sees and touches it: the board's tiles, path and towers, the open build buttons, and
/// the taps a player makes on them. Every change goes through a tap or a key, so the game's own rules decide.
/// </summary>
internal sealed class BotScreen
{
    private readonly HeadlessHost host;
    private readonly HashSet<Transform> taken = [];
    private readonly TowerDataViewer towerPanel;
    private readonly EarlyCallButton earlyCall;

    public BotScreen(HeadlessHost host)
    {
        this.host = host;
        game = CtrGame.instance ?? throw new InvalidOperationException("the play scene has no stage controller");
        var map = game._mapGenerator.map ?? throw new InvalidOperationException("the play scene has no stage map");
        spots = [.. map.GetComponentsInChildren<Tile>()
            .Where(t => t.CompareTag(GameTags.Tile) && t.TileType is TileType.Wall or TileType.Buff)
            .Select(t => new Spot(t.transform, t.TileType))];
        path = new PathReach([.. game._enemySpawner.wayPoints.Select(w => w.position)]);
        towerPanel = GameObject.FindObjectOfType<TowerDataViewer>(includeInactive: true) ?? throw new InvalidOperationException("the play scene has no tower panel");
        earlyCall = GameObject.FindObjectOfType<EarlyCallButton>() ?? throw new InvalidOperationException("the play scene has no early call");
        var viewer = game._towerSpawner.towerBuildViewer;
        int stars = GameData.TotalStar();
        kinds = [.. OpenKinds(viewer.buttonGroupBuildRect, TileType.Wall, stars), .. OpenKinds(viewer.buttonGroupBuffRect, TileType.Buff, stars)];
        foreach (var tower in Towers())
            if (Under(tower) is { } spot) taken.Add(spot.tile);
    }

    public readonly CtrGame game;
    public readonly Spot[] spots;
    public readonly OpenKind[] kinds;
    public readonly PathReach path;

    public int Gold => game._playerGold.CurrentGold;
    public bool IsOver => game._PopupResult.isOpen;
    public WaveSystem Waves => game._mapGenerator.GetComponent<WaveSystem>()!;

    public IEnumerable<Spot> FreeSpots => spots.Where(IsFree);

    /// <summary>Whether no tower stands on the spot and no build there has failed.</summary>
    public bool IsFree(Spot spot) => !taken.Contains(spot.tile);

    public static IEnumerable<TowerWeapon> Towers() =>
        GameObject.FindGameObjectsWithTag(GameTags.Tower).Select(t => t.GetComponent<TowerWeapon>()).OfType<TowerWeapon>().Where(t => t.IsAlive());

    /// <summary>Taps the tile, then presses the kind's build button twice: preview, then build.</summary>
    /// <returns>The new tower; none when a tap did not take (the spot is then given up), or the stage ended on the way.</returns>
    public TowerWeapon? Build(Spot spot, OpenKind kind)
    {
        var viewer = game._towerSpawner.towerBuildViewer;
        host.TapWorld(spot.tile.position);
        if (IsOver) return null;
        var button = viewer.TileTransform == spot.tile
            ? viewer.OpenGroup?.GetComponentsInChildren<ButtonBuild>().FirstOrDefault(b => b.towerTemplate == kind.template)
            : null;
        if (button is not null)
        {
            Press(button);
            // The result popup may have opened over the panel meanwhile; a second press would land on its buttons.
            if (IsOver) return null;
            Press(button);
        }
        ClosePanels();
        taken.Add(spot.tile);
        return Towers().FirstOrDefault(t => Under(t) == spot && t.towerTemplate == kind.template);
    }

    /// <summary>Taps the tower and presses its panel's upgrade button.</summary>
    /// <returns>Whether the tower rose a level; not when the stage ended on the way.</returns>
    public bool Upgrade(TowerWeapon tower)
    {
        int level = tower.level;
        host.TapWorld(tower.transform.position);
        if (IsOver) return false;
        if (towerPanel.gameObject.activeSelf && towerPanel.currentTower == tower) Press(towerPanel.buttonUpgrade);
        ClosePanels();
        return tower.level == level + 1;
    }

    /// <summary>Presses the early call's button, which shows only while the next wave may be called.</summary>
    /// <returns>The bonus the call paid as its tooltip gave it; none when there was no call to make.</returns>
    public int? CallEarly()
    {
        if (!earlyCall.button.gameObject.activeInHierarchy) return null;
        int bonus = Waves.CallBonus;
        Press(earlyCall.button);
        return Waves.CanCallEarly ? null : bonus;
    }

    /// <summary>Lets the game run on without a tap.</summary>
    public void Wait(int frames) => host.Step(frames);

    private void Press(Component widget) => host.Tap(host.WidgetToScreen((RectTransform)widget.transform));

    // Escape closes an open panel; with none open it would pause, so it is pressed only over a panel.
    private void ClosePanels()
    {
        if (IsOver) return;
        bool open = game._towerSpawner.towerBuildViewer.gameObject.activeSelf || towerPanel.gameObject.activeSelf;
        if (!open) return;
        host.PressKey(KeyCode.Escape);
        host.Step();
    }

    /// <summary>The spot the tower stands on.</summary>
    public Spot? Under(TowerWeapon tower)
    {
        var at = tower.transform.position;
        foreach (var spot in spots)
        {
            var p = spot.tile.position;
            if (MathF.Abs(p.X - at.X) < 0.01f && MathF.Abs(p.Y - at.Y) < 0.01f) return spot;
        }
        return null;
    }

    private static IEnumerable<OpenKind> OpenKinds(RectTransform group, TileType tile, int stars) =>
        group.GetComponentsInChildren<ButtonBuild>(includeInactive: true)
            .Where(b => b.towerTemplate.openStar <= stars)
            .Select(b => new OpenKind(b.towerTemplate, b.towerTemplate.towerObjectTemplate.GetComponent<TowerWeapon>()!.weaponType, tile));
}
