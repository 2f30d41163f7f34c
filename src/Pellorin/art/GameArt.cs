using Pellorin.Platform;

namespace Pellorin;

/// <summary>
/// Every picture the game draws, each made in code on first use and then shared (pictures never change).
/// Each is declared once, as a property marked with its group; the groups are read from those marks, so they hold them all.
/// </summary>
public static class GameArt
{
    /// <summary>A map cell is one unit, and a world picture spends this many pixels across it.</summary>
    public const int CellPixels = 128;
    public const float PixelsPerUnit = CellPixels;
    /// <summary>Canvas pictures keep a pixel to a canvas unit, a hundred of which make a world unit.</summary>
    public const float CanvasPixelsPerUnit = Sprite.CanvasPixelsPerUnit;
    public const int HealthSteps = HealthRamp.Steps;

    /// <summary>Every picture, grouped by the part of the game that shows it, each group in the order its pictures are declared.</summary>
    public static IReadOnlyList<ArtGroup> Groups { get; } = ArtGroup.Of(typeof(GameArt));

    /// <summary>The single picture declared under this name.</summary>
    public static Sprite Picture(string key) => Groups.Select(g => g.Picture(key)).OfType<Sprite>().Single();

    /// <summary>The picture set declared under this name.</summary>
    public static Sprite[] Set(string key) => Groups.Select(g => g.Set(key)).OfType<Sprite[]>().Single();

    [Art("Board")] public static Sprite TileWall => Drawn(ref field, TileArt.Wall);
    /// <summary>The rim and lit top of a buildable tile, drawn over it unfaded, so it stands apart from bare ground at any fade.</summary>
    [Art("Board")] public static Sprite TileWallEdge => Drawn(ref field, TileArt.WallEdge);
    [Art("Board")] public static Sprite TileBuff => Drawn(ref field, TileArt.Buff);
    [Art("Board")] public static Sprite TileGround => Drawn(ref field, TileArt.Ground);
    /// <summary>A rock on a bare tile: draws on its own, or over <see cref="TileGround"/>.</summary>
    [Art("Board")] public static Sprite Obstacle => Drawn(ref field, TileArt.Obstacle);
    [Art("Board")] public static Sprite Lane => Drawn(ref field, TileArt.Lane);

    [Art("Path")] public static Sprite StartMarker => Drawn(ref field, MarkerArt.Start);
    [Art("Path")] public static Sprite EndMarker => Drawn(ref field, MarkerArt.End);
    [Art("Path")] public static Sprite StartArrow => Drawn(ref field, MarkerArt.Arrow);

    /// <summary>One picture per health step, index 0 palest, <see cref="HealthSteps"/> − 1 heaviest.</summary>
    [Art("Blocks")] public static Sprite[] BoxSprites => Drawn(ref field, () => BlockArt.Build(BlockShape.Box));
    [Art("Blocks")] public static Sprite[] DiamondSprites => Drawn(ref field, () => BlockArt.Build(BlockShape.Diamond));
    [Art("Blocks")] public static Sprite[] BigboxSprites => Drawn(ref field, () => BlockArt.Build(BlockShape.Bigbox));
    [Art("Blocks")] public static Sprite ShieldBox => Drawn(ref field, () => BlockOverlayArt.Shield(BlockShape.Box));
    [Art("Blocks")] public static Sprite ShieldDiamond => Drawn(ref field, () => BlockOverlayArt.Shield(BlockShape.Diamond));
    [Art("Blocks")] public static Sprite ShieldBigbox => Drawn(ref field, () => BlockOverlayArt.Shield(BlockShape.Bigbox));
    [Art("Blocks")] public static Sprite IceBox => Drawn(ref field, () => BlockOverlayArt.Ice(BlockShape.Box));
    [Art("Blocks")] public static Sprite IceDiamond => Drawn(ref field, () => BlockOverlayArt.Ice(BlockShape.Diamond));
    [Art("Blocks")] public static Sprite IceBigbox => Drawn(ref field, () => BlockOverlayArt.Ice(BlockShape.Bigbox));

    [Art("Effects")] public static Sprite Spark => Drawn(ref field, EffectArt.Spark);
    [Art("Effects")] public static Sprite Ring => Drawn(ref field, EffectArt.Ring);
    [Art("Effects")] public static Sprite Pixel => Drawn(ref field, EffectArt.Pixel);

    [Art("Towers")] public static Sprite TowerBase => Drawn(ref field, TowerArt.Base);
    /// <summary>The homing shot, white: each kind tints it.</summary>
    [Art("Towers")] public static Sprite Shot => Drawn(ref field, TowerArt.Shot);
    [Art("Towers")] public static Sprite Shell => Drawn(ref field, TowerArt.Shell);
    /// <summary>The splash's mark, white and as wide as the splash reaches.</summary>
    [Art("Towers")] public static Sprite SplashMark => Drawn(ref field, TowerArt.SplashMark);
    /// <summary>A thin white bar, tinted where it is shown.</summary>
    [Art("Towers")] public static Sprite Bar => Drawn(ref field, TowerArt.Bar);
    /// <summary>Each kind's part above the plate, in weapon order from Cannon.</summary>
    [Art("Towers")] public static Sprite[] TowerMains => Drawn(ref field, TowerArt.Mains);
    /// <summary>Each kind's build-button icon (canvas pixels), in weapon order from Cannon.</summary>
    [Art("Towers")] public static Sprite[] TowerButtons => Drawn(ref field, TowerArt.Buttons);

    public static Sprite TowerMain(string art) => TowerLooks.Of(art).main;
    public static Sprite TowerButton(string art) => TowerLooks.Of(art).button;
    public static Color TowerColor(string art) => TowerLooks.Of(art).colour;
    /// <summary>How far the slow tower's arm reaches from its centre, in world units.</summary>
    public static float SlowArmReach => TowerArt.SlowArmReach / PixelsPerUnit;
    public static float SlowHeadRadius => TowerArt.SlowHeadRadius / PixelsPerUnit;

    [Art("Canvas")] public static Sprite Panel => Drawn(ref field, UiArt.Panel);
    [Art("Canvas")] public static Sprite ReadableCard => Drawn(ref field, UiArt.ReadableCard);
    [Art("Canvas")] public static Sprite RoundButton => Drawn(ref field, UiArt.RoundButton);
    [Art("Canvas")] public static Sprite TowerLock => Drawn(ref field, UiArt.TowerLock);

    [Art("Panels")] public static Sprite BuildButton => Drawn(ref field, PanelArt.BuildButton);
    [Art("Panels")] public static Sprite BuildButtonSelected => Drawn(ref field, PanelArt.BuildButtonSelected);
    /// <summary>The tower panel's button card; nine-sliced.</summary>
    [Art("Panels")] public static Sprite PanelButton => Drawn(ref field, PanelArt.PanelButton);
    [Art("Panels")] public static Sprite PanelButtonArmed => Drawn(ref field, PanelArt.PanelButtonArmed);
    [Art("Panels")] public static Sprite StarIcon => Drawn(ref field, PanelArt.StarIcon);
    /// <summary>A world circle one unit across at scale 1, white, tinted where shown.</summary>
    [Art("Panels")] public static Sprite RangeCircle => Drawn(ref field, PanelArt.RangeCircle);
    /// <summary>The tile or tower under the pointer: a thin white ring.</summary>
    [Art("Panels")] public static Sprite TileHover => Drawn(ref field, () => PanelArt.TileMark("TileHover", Palette.Text, 4f, 0f));
    /// <summary>The tile whose panel is open: a thicker white ring over a faint white face.</summary>
    [Art("Panels")] public static Sprite TileSelected => Drawn(ref field, () => PanelArt.TileMark("TileSelected", Palette.Text, 8f, 0.14f));
    [Art("Panels")] public static Sprite PointerMarker => Drawn(ref field, PanelArt.PointerMarker);
    /// <summary>The pointer marker of stages above 50.</summary>
    [Art("Panels")] public static Sprite PointerMarkerHard => Drawn(ref field, PanelArt.PointerMarkerHard);

    [Art("Hud")] public static Sprite WaveIcon => Drawn(ref field, HudArt.WaveIcon);
    [Art("Hud")] public static Sprite GoldIcon => Drawn(ref field, HudArt.GoldIcon);
    [Art("Hud")] public static Sprite LifeIcon => Drawn(ref field, HudArt.LifeIcon);
    /// <summary>The toast's card; nine-sliced like <see cref="Panel"/>.</summary>
    [Art("Hud")] public static Sprite ToastCard => Drawn(ref field, HudArt.ToastCard);

    /// <summary>The card of a popup; nine-sliced.</summary>
    [Art("Popups")] public static Sprite PopupCard => Drawn(ref field, PopupArt.Card);
    /// <summary>An earned star of the result popup.</summary>
    [Art("Popups")] public static Sprite ResultStar => Drawn(ref field, PopupArt.Star);
    /// <summary>Where a result star shows before it is earned.</summary>
    [Art("Popups")] public static Sprite ResultStarSlot => Drawn(ref field, PopupArt.StarSlot);
    [Art("Popups")] public static Sprite PauseIcon => Drawn(ref field, PopupArt.PauseIcon);
    /// <summary>White, faded over the speed button after a press; nine-sliced.</summary>
    [Art("Popups")] public static Sprite SpeedFlash => Drawn(ref field, PopupArt.Flash);
    [Art("Popups")] public static Sprite SpeedTrail => Drawn(ref field, PopupArt.SpeedTrail);

    /// <summary>The home screen's button card, white and nine-sliced, tinted where shown.</summary>
    [Art("Home")] public static Sprite MenuButton => Drawn(ref field, HomeArt.MenuButton);
    [Art("Home")] public static Sprite StarFilled => Drawn(ref field, HomeArt.StarFilled);
    [Art("Home")] public static Sprite StarEmpty => Drawn(ref field, HomeArt.StarEmpty);
    [Art("Home")] public static Sprite ArrowLeft => Drawn(ref field, HomeArt.ArrowLeft);
    [Art("Home")] public static Sprite ArrowRight => Drawn(ref field, HomeArt.ArrowRight);

    /// <summary>The desktop window's icon, in straight-alpha RGBA like every picture.</summary>
    [Art("Window")] public static Sprite WindowIcon => Drawn(ref field, IconArt.WindowIcon);

    /// <summary>The sound switch's speaker, white for the widget to tint.</summary>
    [Art("Sound")] public static Sprite SoundIcon => Drawn(ref field, SoundIconArt.Speaker);

    /// <summary>The help's first step: a tile tapped.</summary>
    [Art("Help")] public static Sprite HelpTapTile => Drawn(ref field, HelpArt.TapTile);
    /// <summary>The help's second step: the build panel open over the tile, one kind previewed.</summary>
    [Art("Help")] public static Sprite HelpBuildPanel => Drawn(ref field, HelpArt.BuildPanel);
    /// <summary>The help's third step: the tower built and shooting.</summary>
    [Art("Help")] public static Sprite HelpBuiltTower => Drawn(ref field, HelpArt.BuiltTower);
    /// <summary>A tapped tower with its reach, beside the help's copy of its panel.</summary>
    [Art("Help")] public static Sprite HelpSelectedTower => Drawn(ref field, HelpArt.SelectedTower);
    [Art("Help")] public static Sprite CheckBox => Drawn(ref field, HelpArt.CheckBox);
    [Art("Help")] public static Sprite CheckMark => Drawn(ref field, HelpArt.CheckMark);

    /// <summary>The face colour of a health step, for anything that shows a block without its picture.</summary>
    public static Color HealthColor(int step) => HealthRamp.Color(step);

    /// <summary>True when the number on a block of this health step reads best in <see cref="Palette.TextOnPale"/>, false for <see cref="Palette.Text"/>.</summary>
    public static bool NeedsDarkText(int step) => HealthRamp.NeedsDarkText(step);

    /// <summary>The colour of the number on a block of this health step: dark on pale blocks, light on deep ones.</summary>
    public static Color NumberColor(int step) => NeedsDarkText(step) ? Palette.TextOnPale : Palette.Text;

    // One lock for every first drawing, so each picture is drawn once even when threads ask together; a picture that
    // draws another takes it again on the same thread, and once drawn a picture is read without it.
    private static object? drawing;

    /// <summary>Draws a picture the first time it is asked for, and hands out that one ever after.</summary>
    private static T Drawn<T>(ref T? slot, Func<T> draw) where T : class => LazyInitializer.EnsureInitialized(ref slot, ref drawing, draw);
}
