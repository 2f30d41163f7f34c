using Pellorin.Platform;

namespace Pellorin.Tests.PlayUi;

/// <summary>A stage on a headless screen, played as the player would: taps on map cells and presses on the panels' buttons.</summary>
internal sealed class PlayScreen : IDisposable
{
    public readonly HeadlessHost host;

    /// <param name="normalScore">The saved Normal score string, whose stars open tower kinds.</param>
    /// <param name="showHelp">Whether the help opens at stage start, as on a fresh installation.</param>
    public PlayScreen(int stage, string? normalScore = null, bool showHelp = false)
    {
        host = new HeadlessHost(GameSetup.Register, null);
        if (normalScore is not null) Prefs.SetString(GameData.NormalScoreKey, normalScore);
        // The help would cover the map at stage start; its own tests open it.
        if (!showHelp) GameData.ShowHelp = 1;
        GameSetup.Start(host.runtime, Data.scene_play, stage, GameMode.Normal);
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

    public void Dispose() => host.Dispose();
}
