using Pellorin.Platform;

namespace Pellorin;

/// <summary>
/// Every picture the game draws, each made in code on first use and then shared (pictures never change).
/// World pictures are 128 pixels per unit, and a map cell is one unit.
/// </summary>
public static class GameArt
{
    public const int HealthSteps = HealthRamp.Steps;

    private static readonly Lazy<Sprite> tileWall = new(TileArt.Wall);
    private static readonly Lazy<Sprite> tileBuff = new(TileArt.Buff);
    private static readonly Lazy<Sprite> tileGround = new(TileArt.Ground);
    private static readonly Lazy<Sprite> obstacle = new(TileArt.Obstacle);
    private static readonly Lazy<Sprite> lane = new(TileArt.Lane);
    private static readonly Lazy<Sprite> startMarker = new(MarkerArt.Start);
    private static readonly Lazy<Sprite> endMarker = new(MarkerArt.End);
    private static readonly Lazy<Sprite> startArrow = new(MarkerArt.Arrow);
    private static readonly Lazy<Sprite> towerLock = new(UiArt.TowerLock);
    private static readonly Lazy<Sprite[]> boxes = new(() => BlockArt.Build(BlockShape.Box));
    private static readonly Lazy<Sprite[]> diamonds = new(() => BlockArt.Build(BlockShape.Diamond));
    private static readonly Lazy<Sprite[]> bigboxes = new(() => BlockArt.Build(BlockShape.Bigbox));
    private static readonly Lazy<Sprite> shieldBox = new(() => BlockOverlayArt.Shield(BlockShape.Box));
    private static readonly Lazy<Sprite> shieldDiamond = new(() => BlockOverlayArt.Shield(BlockShape.Diamond));
    private static readonly Lazy<Sprite> shieldBigbox = new(() => BlockOverlayArt.Shield(BlockShape.Bigbox));
    private static readonly Lazy<Sprite> iceBox = new(() => BlockOverlayArt.Ice(BlockShape.Box));
    private static readonly Lazy<Sprite> iceDiamond = new(() => BlockOverlayArt.Ice(BlockShape.Diamond));
    private static readonly Lazy<Sprite> iceBigbox = new(() => BlockOverlayArt.Ice(BlockShape.Bigbox));
    private static readonly Lazy<Sprite> spark = new(EffectArt.Spark);
    private static readonly Lazy<Sprite> ring = new(EffectArt.Ring);
    private static readonly Lazy<Sprite> pixel = new(EffectArt.Pixel);
    private static readonly Lazy<Sprite> panel = new(UiArt.Panel);
    private static readonly Lazy<Sprite> roundButton = new(UiArt.RoundButton);

    public static Sprite TileWall => tileWall.Value;
    public static Sprite TileBuff => tileBuff.Value;
    public static Sprite TileGround => tileGround.Value;
    /// <summary>A rock on a bare tile: draws on its own, or over <see cref="TileGround"/>.</summary>
    public static Sprite Obstacle => obstacle.Value;
    public static Sprite Lane => lane.Value;
    public static Sprite StartMarker => startMarker.Value;
    public static Sprite EndMarker => endMarker.Value;
    public static Sprite StartArrow => startArrow.Value;
    public static Sprite TowerLock => towerLock.Value;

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
    public static Sprite Panel => panel.Value;
    public static Sprite RoundButton => roundButton.Value;

    /// <summary>The face colour of a health step, for anything that shows a block without its picture.</summary>
    public static Color HealthColor(int step) => HealthRamp.Color(step);

    /// <summary>True when the number on a block of this health step reads best in <see cref="Palette.TextOnPale"/>, false for white.</summary>
    public static bool NeedsDarkText(int step) => HealthRamp.NeedsDarkText(step);
}
