using Pellorin.Platform;

namespace Pellorin;

/// <summary>
/// Every picture the game draws, each made in code on first use and then shared (pictures never change).
/// Each is declared once, in its group, so the list of groups holds them all.
/// </summary>
public static class GameArt
{
    /// <summary>A map cell is one unit, and a world picture spends this many pixels across it.</summary>
    public const int CellPixels = 128;
    public const float PixelsPerUnit = CellPixels;
    /// <summary>Canvas pictures keep a pixel to a canvas unit, a hundred of which make a world unit.</summary>
    public const float CanvasPixelsPerUnit = Sprite.CanvasPixelsPerUnit;
    public const int HealthSteps = HealthRamp.Steps;

    private static readonly List<ArtGroup> groups = [];

    private static readonly ArtGroup board = Group("Board");
    private static readonly Lazy<Sprite> tileWall = board.Picture(TileArt.Wall);
    private static readonly Lazy<Sprite> tileWallEdge = board.Picture(TileArt.WallEdge);
    private static readonly Lazy<Sprite> tileBuff = board.Picture(TileArt.Buff);
    private static readonly Lazy<Sprite> tileGround = board.Picture(TileArt.Ground);
    private static readonly Lazy<Sprite> obstacle = board.Picture(TileArt.Obstacle);
    private static readonly Lazy<Sprite> lane = board.Picture(TileArt.Lane);

    private static readonly ArtGroup path = Group("Path");
    private static readonly Lazy<Sprite> startMarker = path.Picture(MarkerArt.Start);
    private static readonly Lazy<Sprite> endMarker = path.Picture(MarkerArt.End);
    private static readonly Lazy<Sprite> startArrow = path.Picture(MarkerArt.Arrow);

    private static readonly ArtGroup blocks = Group("Blocks");
    private static readonly Lazy<Sprite[]> boxes = blocks.Set(() => BlockArt.Build(BlockShape.Box));
    private static readonly Lazy<Sprite[]> diamonds = blocks.Set(() => BlockArt.Build(BlockShape.Diamond));
    private static readonly Lazy<Sprite[]> bigboxes = blocks.Set(() => BlockArt.Build(BlockShape.Bigbox));
    private static readonly Lazy<Sprite> shieldBox = blocks.Picture(() => BlockOverlayArt.Shield(BlockShape.Box));
    private static readonly Lazy<Sprite> shieldDiamond = blocks.Picture(() => BlockOverlayArt.Shield(BlockShape.Diamond));
    private static readonly Lazy<Sprite> shieldBigbox = blocks.Picture(() => BlockOverlayArt.Shield(BlockShape.Bigbox));
    private static readonly Lazy<Sprite> iceBox = blocks.Picture(() => BlockOverlayArt.Ice(BlockShape.Box));
    private static readonly Lazy<Sprite> iceDiamond = blocks.Picture(() => BlockOverlayArt.Ice(BlockShape.Diamond));
    private static readonly Lazy<Sprite> iceBigbox = blocks.Picture(() => BlockOverlayArt.Ice(BlockShape.Bigbox));

    private static readonly ArtGroup effects = Group("Effects");
    private static readonly Lazy<Sprite> spark = effects.Picture(EffectArt.Spark);
    private static readonly Lazy<Sprite> ring = effects.Picture(EffectArt.Ring);
    private static readonly Lazy<Sprite> pixel = effects.Picture(EffectArt.Pixel);

    private static readonly ArtGroup towers = Group("Towers");
    private static readonly Lazy<Sprite> towerBase = towers.Picture(TowerArt.Base);
    private static readonly Lazy<Sprite> shot = towers.Picture(TowerArt.Shot);
    private static readonly Lazy<Sprite> shell = towers.Picture(TowerArt.Shell);
    private static readonly Lazy<Sprite> splashMark = towers.Picture(TowerArt.SplashMark);
    private static readonly Lazy<Sprite> bar = towers.Picture(TowerArt.Bar);
    private static readonly Lazy<Sprite[]> towerMains = towers.Set(TowerArt.Mains);
    private static readonly Lazy<Sprite[]> towerButtons = towers.Set(TowerArt.Buttons);

    private static readonly ArtGroup canvas = Group("Canvas");
    private static readonly Lazy<Sprite> panel = canvas.Picture(UiArt.Panel);
    private static readonly Lazy<Sprite> roundButton = canvas.Picture(UiArt.RoundButton);
    private static readonly Lazy<Sprite> towerLock = canvas.Picture(UiArt.TowerLock);

    private static readonly ArtGroup panels = Group("Panels");
    private static readonly Lazy<Sprite> buildButton = panels.Picture(PanelArt.BuildButton);
    private static readonly Lazy<Sprite> buildButtonSelected = panels.Picture(PanelArt.BuildButtonSelected);
    private static readonly Lazy<Sprite> panelButton = panels.Picture(PanelArt.PanelButton);
    private static readonly Lazy<Sprite> panelButtonArmed = panels.Picture(PanelArt.PanelButtonArmed);
    private static readonly Lazy<Sprite> starIcon = panels.Picture(PanelArt.StarIcon);
    private static readonly Lazy<Sprite> rangeCircle = panels.Picture(PanelArt.RangeCircle);
    private static readonly Lazy<Sprite> pointerMarker = panels.Picture(PanelArt.PointerMarker);
    private static readonly Lazy<Sprite> pointerMarkerHard = panels.Picture(PanelArt.PointerMarkerHard);

    private static readonly ArtGroup hud = Group("Hud");
    private static readonly Lazy<Sprite> waveIcon = hud.Picture(HudArt.WaveIcon);
    private static readonly Lazy<Sprite> goldIcon = hud.Picture(HudArt.GoldIcon);
    private static readonly Lazy<Sprite> lifeIcon = hud.Picture(HudArt.LifeIcon);
    private static readonly Lazy<Sprite> toastCard = hud.Picture(HudArt.ToastCard);

    private static readonly ArtGroup popups = Group("Popups");
    private static readonly Lazy<Sprite> popupCard = popups.Picture(PopupArt.Card);
    private static readonly Lazy<Sprite> resultStar = popups.Picture(PopupArt.Star);
    private static readonly Lazy<Sprite> resultStarSlot = popups.Picture(PopupArt.StarSlot);
    private static readonly Lazy<Sprite> pauseIcon = popups.Picture(PopupArt.PauseIcon);
    private static readonly Lazy<Sprite> speedFlash = popups.Picture(PopupArt.Flash);
    private static readonly Lazy<Sprite> speedTrail = popups.Picture(PopupArt.SpeedTrail);

    private static readonly ArtGroup home = Group("Home");
    private static readonly Lazy<Sprite> menuButton = home.Picture(HomeArt.MenuButton);
    private static readonly Lazy<Sprite> starFilled = home.Picture(HomeArt.StarFilled);
    private static readonly Lazy<Sprite> starEmpty = home.Picture(HomeArt.StarEmpty);
    private static readonly Lazy<Sprite> arrowLeft = home.Picture(HomeArt.ArrowLeft);
    private static readonly Lazy<Sprite> arrowRight = home.Picture(HomeArt.ArrowRight);

    private static readonly ArtGroup window = Group("Window");
    private static readonly Lazy<Sprite> windowIcon = window.Picture(IconArt.WindowIcon);

    private static readonly ArtGroup sound = Group("Sound");
    private static readonly Lazy<Sprite> soundIcon = sound.Picture(SoundIconArt.Speaker);

    private static readonly ArtGroup help = Group("Help");
    private static readonly Lazy<Sprite> helpTapTile = help.Picture(HelpArt.TapTile);
    private static readonly Lazy<Sprite> helpBuildPanel = help.Picture(HelpArt.BuildPanel);
    private static readonly Lazy<Sprite> helpBuiltTower = help.Picture(HelpArt.BuiltTower);
    private static readonly Lazy<Sprite> helpSelectedTower = help.Picture(HelpArt.SelectedTower);
    private static readonly Lazy<Sprite> checkBox = help.Picture(HelpArt.CheckBox);
    private static readonly Lazy<Sprite> checkMark = help.Picture(HelpArt.CheckMark);

    /// <summary>Every picture, grouped by the part of the game that shows it.</summary>
    public static IReadOnlyList<ArtGroup> Groups => groups;

    public static Sprite TileWall => tileWall.Value;
    /// <summary>The rim and lit top of a buildable tile, drawn over it unfaded, so it stands apart from bare ground at any fade.</summary>
    public static Sprite TileWallEdge => tileWallEdge.Value;
    public static Sprite TileBuff => tileBuff.Value;
    public static Sprite TileGround => tileGround.Value;
    /// <summary>A rock on a bare tile: draws on its own, or over <see cref="TileGround"/>.</summary>
    public static Sprite Obstacle => obstacle.Value;
    public static Sprite Lane => lane.Value;

    public static Sprite StartMarker => startMarker.Value;
    public static Sprite EndMarker => endMarker.Value;
    public static Sprite StartArrow => startArrow.Value;

    /// <summary>One picture per health step, index 0 palest, <see cref="HealthSteps"/> − 1 heaviest.</summary>
    public static Sprite[] BoxSprites => boxes.Value;
    public static Sprite[] DiamondSprites => diamonds.Value;
    public static Sprite[] BigboxSprites => bigboxes.Value;
    public static Sprite ShieldBox => shieldBox.Value;
    public static Sprite ShieldDiamond => shieldDiamond.Value;
    public static Sprite ShieldBigbox => shieldBigbox.Value;
    public static Sprite IceBox => iceBox.Value;
    public static Sprite IceDiamond => iceDiamond.Value;
    public static Sprite IceBigbox => iceBigbox.Value;

    public static Sprite Spark => spark.Value;
    public static Sprite Ring => ring.Value;
    public static Sprite Pixel => pixel.Value;

    public static Sprite TowerBase => towerBase.Value;
    /// <summary>The homing shot, white: each kind tints it.</summary>
    public static Sprite Shot => shot.Value;
    public static Sprite Shell => shell.Value;
    /// <summary>The splash's mark, white and as wide as the splash reaches.</summary>
    public static Sprite SplashMark => splashMark.Value;
    /// <summary>A thin white bar, tinted where it is shown.</summary>
    public static Sprite Bar => bar.Value;
    /// <summary>Each kind's part above the plate, in weapon order from Cannon.</summary>
    public static Sprite[] TowerMains => towerMains.Value;
    /// <summary>Each kind's build-button icon (canvas pixels), in weapon order from Cannon.</summary>
    public static Sprite[] TowerButtons => towerButtons.Value;

    public static Sprite TowerMain(string art) => TowerLooks.Of(art).main;
    public static Sprite TowerButton(string art) => TowerLooks.Of(art).button;
    public static Color TowerColor(string art) => TowerLooks.Of(art).colour;
    /// <summary>How far the slow tower's arm reaches from its centre, in world units.</summary>
    public static float SlowArmReach => TowerArt.SlowArmReach / PixelsPerUnit;
    public static float SlowHeadRadius => TowerArt.SlowHeadRadius / PixelsPerUnit;

    public static Sprite Panel => panel.Value;
    public static Sprite RoundButton => roundButton.Value;
    public static Sprite TowerLock => towerLock.Value;

    public static Sprite BuildButton => buildButton.Value;
    public static Sprite BuildButtonSelected => buildButtonSelected.Value;
    /// <summary>The tower panel's button card; nine-sliced.</summary>
    public static Sprite PanelButton => panelButton.Value;
    public static Sprite PanelButtonArmed => panelButtonArmed.Value;
    public static Sprite StarIcon => starIcon.Value;
    /// <summary>A world circle one unit across at scale 1, white, tinted where shown.</summary>
    public static Sprite RangeCircle => rangeCircle.Value;
    public static Sprite PointerMarker => pointerMarker.Value;
    /// <summary>The pointer marker of stages above 50.</summary>
    public static Sprite PointerMarkerHard => pointerMarkerHard.Value;

    public static Sprite WaveIcon => waveIcon.Value;
    public static Sprite GoldIcon => goldIcon.Value;
    public static Sprite LifeIcon => lifeIcon.Value;
    /// <summary>The toast's card; nine-sliced like <see cref="Panel"/>.</summary>
    public static Sprite ToastCard => toastCard.Value;

    /// <summary>The card of a popup; nine-sliced.</summary>
    public static Sprite PopupCard => popupCard.Value;
    /// <summary>An earned star of the result popup.</summary>
    public static Sprite ResultStar => resultStar.Value;
    /// <summary>Where a result star shows before it is earned.</summary>
    public static Sprite ResultStarSlot => resultStarSlot.Value;
    public static Sprite PauseIcon => pauseIcon.Value;
    /// <summary>White, faded over the speed button after a press; nine-sliced.</summary>
    public static Sprite SpeedFlash => speedFlash.Value;
    public static Sprite SpeedTrail => speedTrail.Value;

    /// <summary>The home screen's button card, white and nine-sliced, tinted where shown.</summary>
    public static Sprite MenuButton => menuButton.Value;
    public static Sprite StarFilled => starFilled.Value;
    public static Sprite StarEmpty => starEmpty.Value;
    public static Sprite ArrowLeft => arrowLeft.Value;
    public static Sprite ArrowRight => arrowRight.Value;

    /// <summary>The desktop window's icon, in straight-alpha RGBA like every picture.</summary>
    public static Sprite WindowIcon => windowIcon.Value;

    /// <summary>The sound switch's speaker, white for the widget to tint.</summary>
    public static Sprite SoundIcon => soundIcon.Value;

    /// <summary>The help's first step: a tile tapped.</summary>
    public static Sprite HelpTapTile => helpTapTile.Value;
    /// <summary>The help's second step: the build panel open over the tile, one kind previewed.</summary>
    public static Sprite HelpBuildPanel => helpBuildPanel.Value;
    /// <summary>The help's third step: the tower built and shooting.</summary>
    public static Sprite HelpBuiltTower => helpBuiltTower.Value;
    /// <summary>A tapped tower with its reach, beside the help's copy of its panel.</summary>
    public static Sprite HelpSelectedTower => helpSelectedTower.Value;
    public static Sprite CheckBox => checkBox.Value;
    public static Sprite CheckMark => checkMark.Value;

    /// <summary>The face colour of a health step, for anything that shows a block without its picture.</summary>
    public static Color HealthColor(int step) => HealthRamp.Color(step);

    /// <summary>True when the number on a block of this health step reads best in <see cref="Palette.TextOnPale"/>, false for <see cref="Palette.Text"/>.</summary>
    public static bool NeedsDarkText(int step) => HealthRamp.NeedsDarkText(step);

    /// <summary>The colour of the number on a block of this health step: dark on pale blocks, light on deep ones.</summary>
    public static Color NumberColor(int step) => NeedsDarkText(step) ? Palette.TextOnPale : Palette.Text;

    private static ArtGroup Group(string name)
    {
        var group = new ArtGroup(name);
        groups.Add(group);
        return group;
    }
}
