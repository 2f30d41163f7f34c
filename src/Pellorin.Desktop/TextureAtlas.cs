using System.Buffers;
using Raylib_cs;

namespace Pellorin.Desktop;

/// <summary>
/// Pictures and glyphs packed together into as few textures as possible, so a frame draws in few batches: a page grows
/// up to the largest side before another is opened. Plain shapes draw from a white patch of the first page, in the same batches.
/// </summary>
internal sealed unsafe class TextureAtlas : IDisposable
{
    /// <summary>A new page's side: the home screen's pictures and text fit in it, and it grows when play needs more.</summary>
    private const int FirstSide = 512;
    private const int MaxSide = 4096;
    /// <summary>Around each item: its edge pixels repeated, or clear pixels, so filtering never reads a neighbour.</summary>
    private const int Border = 2;

    private readonly List<Page?> pages = [];

    /// <summary>Where an item lies: its page and its pixels on that page, the border left out.</summary>
    public readonly record struct Region(int Page, Rectangle Source);

    private sealed class Page(Texture2D texture)
    {
        public Texture2D Texture = texture;
        public readonly ShelfPacker Packer = new(texture.Width);
        public int Items;
    }

    public TextureAtlas()
    {
        ReadOnlySpan<byte> white = [255, 255, 255, 255];
        var patch = Add(white, 1, 1, extrude: true);
        ShapesPatch = patch.Source;
        UseForShapes();
    }

    /// <summary>The white patch shapes are filled from, on page 0.</summary>
    private Rectangle ShapesPatch { get; }

    public Texture2D Texture(int page) => pages[page]!.Texture;

    /// <summary>Packs straight-alpha RGBA pixels; <paramref name="extrude"/> repeats their edges around them (a picture), else the border is clear (glyphs).</summary>
    public Region Add(ReadOnlySpan<byte> rgba, int width, int height, bool extrude)
    {
        int w = width + 2 * Border, h = height + 2 * Border;
        int index = Place(w, h, out int x, out int y);
        var page = pages[index]!;
        page.Items++;
        var padded = ArrayPool<byte>.Shared.Rent(w * h * 4);
        try
        {
            Pad(rgba, width, height, padded, extrude);
            fixed (byte* data = padded) Raylib.UpdateTextureRec(page.Texture, new Rectangle(x, y, w, h), data);
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(padded);
        }
        return new Region(index, new Rectangle(x + Border, y + Border, width, height));
    }

    /// <summary>The item is no longer drawn; a page other than the first is freed once it holds nothing.</summary>
    public void Release(Region region)
    {
        var page = pages[region.Page];
        if (page is null || --page.Items > 0 || region.Page == 0) return;
        Raylib.UnloadTexture(page.Texture);
        pages[region.Page] = null;
    }

    private int Place(int w, int h, out int x, out int y)
    {
        for (int i = 0; i < pages.Count; i++)
            if (pages[i] is { } page && page.Packer.TryPlace(w, h, out x, out y)) return i;
        for (int i = 0; i < pages.Count; i++)
        {
            var page = pages[i];
            while (page is not null && page.Texture.Width < MaxSide)
            {
                Grow(i);
                if (page.Packer.TryPlace(w, h, out x, out y)) return i;
            }
        }
        int side = FirstSide;
        while (side < Math.Max(w, h)) side *= 2;
        var fresh = new Page(NewTexture(side));
        int slot = pages.IndexOf(null);
        if (slot < 0) pages.Add(fresh);
        else pages[slot] = fresh;
        if (!fresh.Packer.TryPlace(w, h, out x, out y)) throw new InvalidOperationException($"a {w}x{h} picture does not fit a texture");
        return slot < 0 ? pages.Count - 1 : slot;
    }

    /// <summary>Doubles a page's sides, keeping what it holds where it is.</summary>
    private void Grow(int index)
    {
        var page = pages[index]!;
        var old = page.Texture;
        var image = Raylib.LoadImageFromTexture(old);
        page.Texture = NewTexture(old.Width * 2);
        Raylib.UpdateTextureRec(page.Texture, new Rectangle(0, 0, old.Width, old.Height), image.Data);
        Raylib.UnloadImage(image);
        Raylib.UnloadTexture(old);
        page.Packer.Grow(page.Texture.Width);
        if (index == 0) UseForShapes();
    }

    private static Texture2D NewTexture(int side)
    {
        var texture = new Texture2D
        {
            Id = Rlgl.LoadTexture(null, side, side, PixelFormat.UncompressedR8G8B8A8, 1),
            Width = side,
            Height = side,
            Mipmaps = 1,
            Format = PixelFormat.UncompressedR8G8B8A8,
        };
        if (texture.Id == 0) throw new InvalidOperationException($"the graphics driver refused a {side}x{side} texture");
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        return texture;
    }

    private void UseForShapes() => Raylib.SetShapesTexture(pages[0]!.Texture, ShapesPatch);

    /// <summary>Copies the pixels into the middle of a buffer <see cref="Border"/> pixels larger on each side, filling the border.</summary>
    internal static void Pad(ReadOnlySpan<byte> rgba, int width, int height, Span<byte> into, bool extrude)
    {
        int w = width + 2 * Border, h = height + 2 * Border;
        for (int y = 0; y < h; y++)
        {
            int sy = Math.Clamp(y - Border, 0, height - 1);
            bool outside = y < Border || y >= height + Border;
            for (int x = 0; x < w; x++)
            {
                int sx = Math.Clamp(x - Border, 0, width - 1);
                int to = (y * w + x) * 4;
                if (!extrude && (outside || x < Border || x >= width + Border))
                {
                    into.Slice(to, 4).Clear();
                    continue;
                }
                rgba.Slice((sy * width + sx) * 4, 4).CopyTo(into.Slice(to, 4));
            }
        }
    }

    public void Dispose()
    {
        // Back to Raylib's own white texture before the page it points at goes.
        Raylib.SetShapesTexture(new Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 }, new Rectangle(0, 0, 1, 1));
        foreach (var page in pages)
            if (page is not null) Raylib.UnloadTexture(page.Texture);
        pages.Clear();
    }
}
