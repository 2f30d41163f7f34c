using Pellorin.Platform;

namespace Pellorin.Tests.PlayUi;

/// <summary>A stage on a headless screen, played as the player would: taps on map cells and presses on the panels' buttons.</summary>
internal sealed class PlayScreen : IDisposable
{
    public readonly HeadlessHost host;

    /// <param name="normalScore">The saved Normal score string, whose stars open tower kinds.</param>
    /// <param name="dataDirectory">Where the store lives; a fresh temporary folder when null.</param>
    /// <param name="showHelp">Whether the help opens at stage start, as on a fresh installation.</param>
    /// <param name="contentDirectory">Where the content is read from; the shipped content when null.</param>
    public PlayScreen(int stage, string? normalScore = null, GameMode mode = GameMode.Normal, string? dataDirectory = null, bool showHelp = false, string? contentDirectory = null)
    {
        host = new HeadlessHost(GameSetup.Register, null, dataDirectory: dataDirectory, contentDirectory: contentDirectory);
        if (normalScore is not null) Prefs.SetString(GameData.NormalScoreKey, normalScore);
        // The help would cover the map at stage start; its own tests open it.
        if (!showHelp) GameData.ShowHelp = 1;
        GameSetup.Start(host.runtime, Data.scene_play, stage, mode);
        host.Step();
        // The music starts with the game; these tests listen for what the player's actions play.
        host.audio.Played.Clear();
    }

    public static CtrGame Game => CtrGame.instance!;
    public static TowerSpawner Builder => Game._towerSpawner;
    public static TowerBuildViewer BuildPanel => Builder.towerBuildViewer;
    public static TowerDataViewer TowerPanel => GameObject.FindObjectOfType<TowerDataViewer>(includeInactive: true)!;
    public static SystemTextViewer Toast => Builder.systemTextViewer;
    public static TowerAttackRange RangeCircle => Builder.towerAttackRange;
    public static WaveSystem TheWaves => Game._mapGenerator.GetComponent<WaveSystem>()!;

    public static int Gold
    {
        get => Game._playerGold.CurrentGold;
        set => Game._playerGold.CurrentGold = value;
    }

    public static Transform Cell(int column, int row) => Game._mapGenerator.map!.transform.Find("Tiles")!.Find($"Cell {column},{row}")!;

    public static TowerWeapon[] BuiltTowers => [.. GameObject.FindGameObjectsWithTag(GameTags.Tower).Select(t => t.GetComponent<TowerWeapon>()!)];

    public static TowerWeapon? TowerOn(int column, int row)
    {
        var at = Cell(column, row).position;
        return BuiltTowers.FirstOrDefault(t => t.transform.position.X == at.X && t.transform.position.Y == at.Y);
    }

    public static ButtonBuild BuildButton(WeaponType type) =>
        BuildPanel.GetComponentsInChildren<ButtonBuild>(includeInactive: true).Single(b => b.towerTemplate.towerObjectTemplate.GetComponent<TowerWeapon>()!.weaponType == type);

    public static int Price(WeaponType type) => BuildButton(type).towerTemplate.weapon[0].cost;

    public void TapCell(int column, int row) => host.TapWorld(Cell(column, row).position);

    public void Press(Component widget) => host.Tap(host.WidgetToScreen((RectTransform)widget.transform));

    /// <summary>Taps the tile, then presses the kind's build button twice: preview, then build.</summary>
    public TowerWeapon Build(WeaponType type, int column, int row)
    {
        TapCell(column, row);
        Press(BuildButton(type));
        Press(BuildButton(type));
        return TowerOn(column, row) ?? throw new InvalidOperationException($"no {type} tower stands on {column},{row}");
    }

    public void PressUpgrade() => Press(TowerPanel.buttonUpgrade);
    public void PressSell() => Press(TowerPanel.buttonSell);

    /// <summary>Wall tiles along stage 1's bend, best first.</summary>
    private static readonly (int column, int row)[] Stage1Spots =
        [(10, 2), (12, 2), (10, 4), (12, 4), (12, 3), (10, 3), (12, 0), (10, 0), (12, 6), (10, 6), (13, 4), (11, 6)];

    /// <summary>Plays stage 1 to its end by taps: builds cannons with a range tower every third, then upgrades the cheapest tower, as the gold allows.</summary>
    /// <returns>How many towers were built.</returns>
    public int PlayStageOneByTaps()
    {
        var result = Game._PopupResult.gameObject;
        int built = 0;
        for (int frames = 0; !result.activeSelf; frames += 30)
        {
            if (frames >= 60 * 60 * 20) throw new TimeoutException("stage 1 never ended");
            var kind = built % 3 == 2 ? WeaponType.Range : WeaponType.Cannon;
            if (built < Stage1Spots.Length && Gold >= Price(kind))
            {
                var (column, row) = Stage1Spots[built];
                Build(kind, column, row);
                built++;
            }
            else if (built >= 4 && BuiltTowers.Where(t => t.level + 1 < t.MaxLevel).MinBy(t => t.towerTemplate.weapon[t.level + 1].cost) is { } cheapest
                && Gold >= cheapest.towerTemplate.weapon[cheapest.level + 1].cost)
            {
                int level = cheapest.level;
                host.TapWorld(cheapest.transform.position);
                PressUpgrade();
                if (cheapest.level != level + 1) throw new InvalidOperationException($"the upgrade of the tower at {cheapest.transform.position} did not take");
                // Off the panel's cards, on the lane where the blocks come in: closes the panel.
                TapCell(1, 1);
            }
            host.Step(30);
        }
        return built;
    }

    public void Dispose() => host.Dispose();
}
