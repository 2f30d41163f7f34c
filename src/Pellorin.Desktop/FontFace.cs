using System.Buffers;
using Raylib_cs;

namespace Pellorin.Desktop;

/// <summary>
/// One font at one pixel size, its glyphs packed into the atlas one by one as text first asks for them (a size used
/// for numbers holds little more than the digits), with each glyph's place and metrics at hand for laying out and drawing.
/// </summary>
internal sealed unsafe class FontFace
{
    /// <summary>A glyph: its page and pixels in the atlas, where they sit from the pen (both with a clear pixel around), and the pen advance; at <see cref="Size"/>.</summary>
    public readonly record struct Glyph(int Page, Rectangle Source, float OffsetX, float OffsetY, float Advance);

    private readonly Glyph?[] latin = new Glyph?[256];
    private readonly Dictionary<int, Glyph> symbols = [];
    private readonly TextureAtlas atlas;
    private readonly FontFile? file;

    private FontFace(int size, TextureAtlas atlas, FontFile? file)
    {
        Size = size;
        this.atlas = atlas;
        this.file = file;
    }

    /// <summary>The pixel size the glyphs are rasterised at.</summary>
    public int Size { get; }
    /// <summary>Raylib's built-in pixel font, the stand-in when no TrueType font can be read.</summary>
    public bool BuiltIn => file is null;
    /// <summary>From the top of a line to the middle of its capitals, at <see cref="Size"/>: text is centred on its capitals.</summary>
    public float CapMiddle { get; private set; }
    /// <summary>Extra pen advance between glyphs at <see cref="Size"/>: the built-in font's glyphs would touch without it.</summary>
    public float Spacing => BuiltIn ? 1f : 0f;
    public long LastUsedFrame { get; set; }

    /// <summary>The glyph of a codepoint, rasterised on first use; codepoints the face lacks are drawn as '?'.</summary>
    public Glyph Get(int codepoint)
    {
        if (codepoint is >= 0 and < 256 && latin[codepoint] is { } known) return known;
        if (codepoint >= 256 && symbols.TryGetValue(codepoint, out var symbol)) return symbol;
        if (file is null || !file.Has(codepoint)) return codepoint == '?' ? default : Get('?');
        var glyph = Rasterise(codepoint);
        Remember(codepoint, glyph);
        return glyph;
    }

    /// <summary>The pen advance of a codepoint at <see cref="Size"/>; codepoints the face lacks advance like the '?' drawn for them.</summary>
    public float Advance(int codepoint) => codepoint == 0 ? 0 : Get(codepoint).Advance;

    /// <summary>The face at that size, or null when the file cannot be read as a font.</summary>
    public static FontFace? Load(FontFile file, int size, TextureAtlas atlas)
    {
        var face = new FontFace(size, atlas, file);
        if (!face.TryRasterise('H', out var h)) return null;
        face.Remember('H', h);
        face.CapMiddle = h.OffsetY + h.Source.Height / 2f;
        return face;
    }

    /// <summary>Raylib's built-in font, every glyph copied into the atlas at once (it is small).</summary>
    public static FontFace LoadBuiltIn(TextureAtlas atlas)
    {
        var font = Raylib.GetFontDefault();
        var face = new FontFace(font.BaseSize, atlas, null);
        var image = Raylib.LoadImageFromTexture(font.Texture);
        try
        {
            Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            var pixels = (byte*)image.Data;
            int stride = image.Width;
            for (int i = 0; i < font.GlyphCount; i++)
            {
                var info = font.Glyphs[i];
                var rec = font.Recs[i];
                // The coverage is the alpha byte of each RGBA pixel.
                var alpha = pixels + ((int)rec.Y * stride + (int)rec.X) * 4 + 3;
                var glyph = face.Pack((int)rec.Width, (int)rec.Height, info.OffsetX, info.OffsetY, info.AdvanceX != 0 ? info.AdvanceX : rec.Width,
                    alpha, stride * 4, 4);
                face.Remember(info.Value, glyph);
            }
            int h = Raylib.GetGlyphIndex(font, 'H');
            face.CapMiddle = font.Glyphs[h].OffsetY + font.Recs[h].Height / 2f;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
        return face;
    }

    /// <summary>Gives the glyphs' places in the atlas back.</summary>
    public void Unload()
    {
        foreach (var glyph in latin)
            if (glyph is { } g) Release(g);
        foreach (var glyph in symbols.Values) Release(glyph);
        Array.Clear(latin);
        symbols.Clear();
    }

    private void Release(Glyph glyph)
    {
        // The glyph's source takes in a clear pixel on each side of its place.
        var s = glyph.Source;
        if (s.Width > 0) atlas.Release(new TextureAtlas.Region(glyph.Page, new Rectangle(s.X + 1, s.Y + 1, s.Width - 2, s.Height - 2)));
    }

    private void Remember(int codepoint, Glyph glyph)
    {
        if (codepoint is >= 0 and < 256) latin[codepoint] = glyph;
        else symbols[codepoint] = glyph;
    }

    /// <summary>A glyph the file cannot give draws as nothing, with no advance.</summary>
    private Glyph Rasterise(int codepoint) => TryRasterise(codepoint, out var glyph) ? glyph : default;

    private bool TryRasterise(int codepoint, out Glyph glyph)
    {
        glyph = default;
        var bytes = file!.Bytes;
        GlyphInfo* info;
        fixed (byte* data = bytes) info = Raylib.LoadFontData(data, bytes.Length, Size, &codepoint, 1, FontType.Default);
        if (info is null) return false;
        try
        {
            var image = info->Image;
            glyph = Pack(image.Width, image.Height, info->OffsetX, info->OffsetY, info->AdvanceX != 0 ? info->AdvanceX : image.Width,
                (byte*)image.Data, image.Width, 1);
            return true;
        }
        finally
        {
            Raylib.UnloadFontData(info, 1);
        }
    }

    /// <summary>
    /// Packs a glyph's coverage as white with that alpha; the quad drawn takes in one clear pixel on each side so its edges filter smoothly.
    /// Pixel (x, y) of the coverage is the byte at <c>y * rowBytes + x * pixelBytes</c>: read in place, so a new glyph makes no garbage.
    /// </summary>
    private Glyph Pack(int width, int height, float offsetX, float offsetY, float advance, byte* coverage, int rowBytes, int pixelBytes)
    {
        if (width <= 0 || height <= 0 || coverage is null) return new Glyph(0, default, 0, 0, advance);
        int bytes = width * height * 4;
        var rgba = ArrayPool<byte>.Shared.Rent(bytes);
        try
        {
            for (int y = 0; y < height; y++)
                for (int x = 0; x < width; x++)
                {
                    int at = (y * width + x) * 4;
                    rgba[at] = rgba[at + 1] = rgba[at + 2] = 255;
                    rgba[at + 3] = coverage[y * rowBytes + x * pixelBytes];
                }
            var region = atlas.Add(rgba.AsSpan(0, bytes), width, height, extrude: false);
            var s = region.Source;
            return new Glyph(region.Page, new Rectangle(s.X - 1, s.Y - 1, s.Width + 2, s.Height + 2), offsetX - 1, offsetY - 1, advance);
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(rgba);
        }
    }
}
