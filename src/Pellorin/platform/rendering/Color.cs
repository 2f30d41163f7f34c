/*
 * Turns hex text into a colour in two steps: TryParseHex packs the digits into one RGBA integer
 * and FromRgba32 splits it into floats; Hex takes the same path but throws on failure.
 */
namespace Pellorin.Platform;

/// <summary>An sRGB colour with straight alpha, each channel from 0 to 1.</summary>
public readonly record struct Color(float r, float g, float b, float a = 1f)
{
    public static readonly Color white = new(1, 1, 1);
    public static readonly Color black = new(0, 0, 0);
    public static readonly Color clear = new(0, 0, 0, 0);
    public static readonly Color red = new(1, 0, 0);
    public static readonly Color green = new(0, 1, 0);
    public static readonly Color blue = new(0, 0, 1);
    public static readonly Color yellow = new(1, 0.92f, 0.016f);
    public static readonly Color grey = new(0.5f, 0.5f, 0.5f);

    /// <summary>Parses "RRGGBB" or "RRGGBBAA", with or without a leading '#'.</summary>
    public static bool TryParseHex(ReadOnlySpan<char> hex, out Color color)
    {
        if (hex.Length > 0 && hex[0] == '#') hex = hex[1..];
        // Set before the checks, so a failed parse hands back transparent black.
        color = default;
        if (hex.Length != 6 && hex.Length != 8) return false;
        if (!uint.TryParse(hex, System.Globalization.NumberStyles.HexNumber, null, out var v)) return false;
        // Six digits carry no alpha, so they move up a byte and become opaque: FF8000 turns into
        // FF8000FF.
        if (hex.Length == 6) v = (v << 8) | 0xFF;
        color = FromRgba32(v);
        return true;
    }

    /// <summary>A colour from "RRGGBB" or "RRGGBBAA"; throws on anything else (for authored constants).</summary>
    public static Color Hex(string hex) =>
        TryParseHex(hex, out var c) ? c : throw new FormatException($"not a colour: {hex}");

    /// <summary>
    /// Red is the top byte, alpha the lowest; a byte of 51 gives 0.2.
    /// </summary>
    public static Color FromRgba32(uint rgba) => new(
        ((rgba >> 24) & 0xFF) / 255f, ((rgba >> 16) & 0xFF) / 255f,
        ((rgba >> 8) & 0xFF) / 255f, (rgba & 0xFF) / 255f);

    public Color WithAlpha(float alpha) => this with { a = alpha };

    /// <summary>
    /// Does not clamp t: from 0 to 1, a t of 1.5 gives 1.5.
    /// </summary>
    public static Color Lerp(Color x, Color y, float t) => new(
        x.r + (y.r - x.r) * t, x.g + (y.g - x.g) * t, x.b + (y.b - x.b) * t, x.a + (y.a - x.a) * t);

    /// <summary>
    /// Alpha multiplies too: 0.5 by 0.5 gives 0.25.
    /// </summary>
    public static Color operator *(Color x, Color y) => new(x.r * y.r, x.g * y.g, x.b * y.b, x.a * y.a);
}
