/*
 * Gives the art tests their view of a sprite's bytes, which are RGBA in rows from the top. At,
 * AlphaAt and Centre read one pixel, AnyVisible and OpaqueBox scan the alpha, and Distance
 * compares two colours. Coordinates are not checked: an x past the right edge reads from a
 * following row.
 */
using Pellorin.Platform;

namespace Pellorin.Tests.Art;

/// <summary>Reads single pixels and simple facts out of a picture's bytes.</summary>
internal static class SpritePixels
{
    public static Color At(Sprite sprite, int x, int y)
    {
        int at = (y * sprite.width + x) * 4;
        var p = sprite.pixels;
        return new Color(p[at] / 255f, p[at + 1] / 255f, p[at + 2] / 255f, p[at + 3] / 255f);
    }

    public static byte AlphaAt(Sprite sprite, int x, int y) => sprite.pixels[(y * sprite.width + x) * 4 + 3];

    /// <summary>
    /// With even sizes there is no middle pixel, and this takes the one right of and below the
    /// centre: (64, 64) for 128 by 128.
    /// </summary>
    public static Color Centre(Sprite sprite) => At(sprite, sprite.width / 2, sprite.height / 2);

    public static bool AnyVisible(Sprite sprite)
    {
        for (int i = 3; i < sprite.pixels.Length; i += 4)
            if (sprite.pixels[i] != 0) return true;
        return false;
    }

    /// <summary>The smallest box holding every pixel at least this opaque: (left, top, right, bottom), right and bottom inclusive.</summary>
    public static (int left, int top, int right, int bottom) OpaqueBox(Sprite sprite, byte minAlpha)
    {
        // The limits start inside out, so a picture with no such pixel returns (width, height, -1,
        // -1).
        int left = sprite.width, top = sprite.height, right = -1, bottom = -1;
        for (int y = 0; y < sprite.height; y++)
            for (int x = 0; x < sprite.width; x++)
                if (AlphaAt(sprite, x, y) >= minAlpha)
                {
                    left = Math.Min(left, x);
                    right = Math.Max(right, x);
                    top = Math.Min(top, y);
                    bottom = Math.Max(bottom, y);
                }
        return (left, top, right, bottom);
    }

    /// <summary>
    /// Straight-line distance in OkLab, where equal steps look roughly equally large; alpha plays
    /// no part.
    /// </summary>
    public static float Distance(Color x, Color y)
    {
        var a = OkLab.From(x);
        var b = OkLab.From(y);
        return MathF.Sqrt(Square(a.lightness - b.lightness) + Square(a.a - b.a) + Square(a.b - b.b));
    }

    private static float Square(float v) => v * v;
}
