using Pellorin.Platform;

namespace Pellorin;

/// <summary>The game's colours: a flat, dark board with bright pieces on it.</summary>
public static class Palette
{
    public static readonly Color Letterbox = Color.Hex("0B0E17");
    public static readonly Color Board = Color.Hex("1B2133");
    /// <summary>The board's background in Extreme: these exact channels, which no two-digit hex gives.</summary>
    public static readonly Color ExtremeBoard = new(0.78f, 0.17f, 0.41f, 1f);
    public static readonly Color BuildTile = Color.Hex("3A4566");
    /// <summary>The rim of a buildable tile: light enough to stand 3:1 off bare ground on either board, which a faded tile face alone is not.</summary>
    public static readonly Color BuildTileEdge = Color.Hex("A3AFD6");
    public static readonly Color GroundTile = Color.Hex("262D42");
    public static readonly Color Obstacle = Color.Hex("59627A");
    public static readonly Color Lane = Color.Hex("10141F");
    public static readonly Color BuffTile = Color.Hex("FFD166");
    public static readonly Color Text = Color.Hex("F4F6FB");
    public static readonly Color TextSecondary = Color.Hex("A7B0C8");
    public static readonly Color Gold = Color.Hex("FFD166");
    public static readonly Color Life = Color.Hex("EF476F");
    /// <summary>The life colour for text on dark cards, a shade lighter so it reads at 4.5:1.</summary>
    public static readonly Color LifeInk = Color.Hex("FF7A96");
    /// <summary>The life colour deepened for a face that carries light text: the toast, the armed sell button.</summary>
    public static readonly Color LifeDeep = Color.Hex("A3203F");
    public static readonly Color Good = Color.Hex("06D6A0");
    public static readonly Color PanelCard = Color.Hex("0B0E17CC");
    /// <summary>The cards read over the board: the panel card's colour, all but opaque.</summary>
    public static readonly Color ReadableCard = Color.Hex("0B0E17F0");
    /// <summary>Dims the board behind a popup.</summary>
    public static readonly Color Scrim = Color.Hex("0000008C");
    /// <summary>Ink for numbers on pale blocks; numbers on deep ones are <see cref="Text"/>.</summary>
    public static readonly Color TextOnPale = Color.Hex("10141F");
    public static readonly Color BuffTileFill = Color.Hex("2E3146");
    public static readonly Color Shield = Color.Hex("37DFFE");
    /// <summary>The speed label and its trail while double speed is on.</summary>
    public static readonly Color DoubleSpeed = Color.Hex("FFFC3B");
    public static readonly Color Ice = Color.Hex("A0C4FF");
    /// <summary>The plate every tower stands on; the kind's colour is on the part above it.</summary>
    public static readonly Color TowerBase = Color.Hex("2B3452");
    public static readonly Color Cannon = Color.Hex("4CC9F0");
    public static readonly Color Range = Color.Hex("80ED99");
    public static readonly Color Slow = Color.Hex("A0C4FF");
    public static readonly Color Splash = Color.Hex("FF9F1C");
    public static readonly Color Laser = Color.Hex("F72585");
    public static readonly Color Buff = Color.Hex("FFD166");

    /// <summary>
    /// The anchors of a block's health colours, by health step: the bright hues come first, then the heavy tones
    /// darken step by step; the steps between are mixed from them.
    /// </summary>
    public static readonly (float step, Color colour)[] HealthAnchors =
    [
        (0f, Color.Hex("7FE3C3")), (2f, Color.Hex("5CC8E8")), (5f, Color.Hex("4D96FF")), (7f, Color.Hex("8D6BFF")),
        (9f, Color.Hex("D35BE6")), (12f, Color.Hex("FF5D8F")), (14f, Color.Hex("FF7A45")), (16f, Color.Hex("FFB020")),
        (17.5f, Color.Hex("D27A14")), (19f, Color.Hex("CF3B2C")), (21f, Color.Hex("9B1D3A")), (22.5f, Color.Hex("70195A")),
        (24f, Color.Hex("4B1A7A")), (26f, Color.Hex("1E1030")),
    ];
}
