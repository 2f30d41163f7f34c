using System.Buffers;
using System.Runtime.CompilerServices;
using Pellorin.Platform;

namespace Pellorin;

/// <summary>
/// A small software rasteriser for the game's pictures: shapes filled with anti-aliased edges
/// (coverage from the signed distance at each pixel centre), blended over what is already drawn. Its working pixels are
/// borrowed and given back when it is disposed: start-up draws over a hundred canvases, each garbage once it is a picture.
/// </summary>
internal sealed class PixelCanvas : IDisposable
{
    public static readonly Color ShadowColor = new(0f, 0f, 0f, 0.35f);

    // Premultiplied RGBA, row 0 at the top.
    private float[] pixels;
    // Where one-off fills work out their cover.
    private readonly CoverageMask scratch;

    public PixelCanvas(int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "a canvas needs pixels");
        this.width = width;
        this.height = height;
        pixels = ArrayPool<float>.Shared.Rent(width * height * 4);
        Clear();
        scratch = new CoverageMask(width, height);
    }

    public int width { get; }
    public int height { get; }
    public Vector2 centre => new(width / 2f, height / 2f);

    public void Clear() => Array.Clear(pixels, 0, width * height * 4);

    public void Dispose()
    {
        scratch.Dispose();
        if (pixels.Length == 0) return;
        ArrayPool<float>.Shared.Return(pixels);
        pixels = [];
    }

    public void Fill<T>(T shape, Color color) where T : IShape, allows ref struct => Fill(scratch.Cover(shape), color);

    /// <summary>
    /// The shape moved by <paramref name="offset"/> with its edge faded over <paramref name="softness"/> pixels each side:
    /// a blurred silhouette, for shadows and glows.
    /// </summary>
    public void SoftFill<T>(T shape, Color color, float softness, Vector2 offset = default) where T : IShape, allows ref struct =>
        Fill(scratch.CoverSoftly(shape, softness, offset), color);

    /// <summary>A soft shadow under a piece lying <paramref name="lift"/> pixels above the board, lit from above.</summary>
    public void DropShadow<T>(T shape, float lift) where T : IShape, allows ref struct =>
        Fill(ShadowMask(scratch, shape, lift), ShadowColor);

    /// <summary>The cover <see cref="DropShadow"/> paints, kept for painting again.</summary>
    public static CoverageMask ShadowMask<T>(CoverageMask into, T shape, float lift) where T : IShape, allows ref struct =>
        into.CoverSoftly(shape, 1.5f * lift, new Vector2(0f, lift));

    // The pictures are drawn once, at start-up: these loops are compiled optimised at once rather than warming up.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Fill(CoverageMask mask, Color color)
    {
        if (mask.width != width || mask.height != height) throw new ArgumentException("the mask is not this canvas's size", nameof(mask));
        var (x0, y0, x1, y1) = mask.range;
        var cover = mask.values;
        float r = color.r * color.a, g = color.g * color.a, b = color.b * color.a;
        for (int y = y0; y < y1; y++)
        {
            for (int x = x0; x < x1; x++)
            {
                float c = cover[y * width + x];
                if (c <= 0f) continue;
                int at = (y * width + x) * 4;
                float keep = 1f - color.a * c;
                pixels[at] = r * c + pixels[at] * keep;
                pixels[at + 1] = g * c + pixels[at + 1] * keep;
                pixels[at + 2] = b * c + pixels[at + 2] * keep;
                pixels[at + 3] = color.a * c + pixels[at + 3] * keep;
            }
        }
    }

    /// <summary>
    /// Lays a picture over the canvas with its top-left corner at <paramref name="topLeft"/>, shrunk or grown by
    /// <paramref name="scale"/> (each canvas pixel averages the picture pixels it covers) and faded by <paramref name="alpha"/>.
    /// </summary>
    public void Draw(Sprite sprite, Vector2 topLeft, float scale = 1f, float alpha = 1f)
    {
        var (x0, y0, x1, y1) = PixelRange(new ShapeBounds(topLeft.X, topLeft.Y, topLeft.X + sprite.width * scale, topLeft.Y + sprite.height * scale));
        int taps = Math.Max(1, (int)MathF.Ceiling(1f / scale));
        float step = 1f / (scale * taps);
        float perTap = 1f / (taps * taps);
        var source = sprite.pixels;
        for (int y = y0; y < y1; y++)
        {
            for (int x = x0; x < x1; x++)
            {
                float r = 0f, g = 0f, b = 0f, a = 0f;
                for (int ty = 0; ty < taps; ty++)
                {
                    int sy = (int)MathF.Floor((y - topLeft.Y) / scale + (ty + 0.5f) * step);
                    if ((uint)sy >= (uint)sprite.height) continue;
                    for (int tx = 0; tx < taps; tx++)
                    {
                        int sx = (int)MathF.Floor((x - topLeft.X) / scale + (tx + 0.5f) * step);
                        if ((uint)sx >= (uint)sprite.width) continue;
                        int at = (sy * sprite.width + sx) * 4;
                        float sa = source[at + 3] / 255f;
                        r += source[at] / 255f * sa;
                        g += source[at + 1] / 255f * sa;
                        b += source[at + 2] / 255f * sa;
                        a += sa;
                    }
                }
                a *= perTap * alpha;
                if (a <= 0f) continue;
                float toStraight = perTap * alpha / a;
                Blend((y * width + x) * 4, new Color(r * toStraight, g * toStraight, b * toStraight), a);
            }
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public Sprite ToSprite(string name, float pixelsPerUnit, Vector4 border = default)
    {
        var rgba = new byte[width * height * 4];
        for (int i = 0; i < rgba.Length; i += 4)
        {
            float a = pixels[i + 3];
            if (a <= 0f) continue;
            float unpremultiply = 1f / a;
            rgba[i] = Byte(pixels[i] * unpremultiply);
            rgba[i + 1] = Byte(pixels[i + 1] * unpremultiply);
            rgba[i + 2] = Byte(pixels[i + 2] * unpremultiply);
            rgba[i + 3] = Byte(a);
        }
        return new Sprite(name, width, height, rgba, pixelsPerUnit) { border = border };
    }

    private void Blend(int at, Color color, float alpha)
    {
        float keep = 1f - alpha;
        pixels[at] = color.r * alpha + pixels[at] * keep;
        pixels[at + 1] = color.g * alpha + pixels[at + 1] * keep;
        pixels[at + 2] = color.b * alpha + pixels[at + 2] * keep;
        pixels[at + 3] = alpha + pixels[at + 3] * keep;
    }

    private (int x0, int y0, int x1, int y1) PixelRange(ShapeBounds b) => (
        Math.Max(0, (int)MathF.Floor(b.left)), Math.Max(0, (int)MathF.Floor(b.top)),
        Math.Min(width, (int)MathF.Ceiling(b.right)), Math.Min(height, (int)MathF.Ceiling(b.bottom)));

    private static byte Byte(float v) => (byte)MathF.Round(Math.Clamp(v, 0f, 1f) * 255f);
}
