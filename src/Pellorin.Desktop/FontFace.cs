using Raylib_cs;

namespace Pellorin.Desktop;

/// <summary>One font loaded at one pixel size, with its glyph advances at hand for laying out text without native calls.</summary>
internal sealed unsafe class FontFace
{
    private readonly float[] latin = new float[256];
    private readonly Dictionary<int, float> symbols = [];
    private readonly float fallbackAdvance;

    private FontFace(Font font, bool owned)
    {
        Font = font;
        Owned = owned;
        for (int i = 0; i < font.GlyphCount; i++)
        {
            var glyph = font.Glyphs[i];
            float advance = glyph.AdvanceX != 0 ? glyph.AdvanceX : font.Recs[i].Width;
            if (glyph.Value is >= 0 and < 256) latin[glyph.Value] = advance;
            else symbols[glyph.Value] = advance;
        }
        fallbackAdvance = latin['?'];
        int h = Raylib.GetGlyphIndex(font, 'H');
        CapMiddle = font.Glyphs[h].OffsetY + font.Recs[h].Height / 2f;
    }

    public Font Font { get; }
    /// <summary>The pixel size the glyphs were rasterised at.</summary>
    public int Size => Font.BaseSize;
    /// <summary>False for Raylib's built-in font, which must never be unloaded.</summary>
    public bool Owned { get; }
    /// <summary>From the top of a line to the middle of its capitals, at <see cref="Size"/>: text is centred on its capitals.</summary>
    public float CapMiddle { get; }
    /// <summary>Extra pen advance between glyphs at <see cref="Size"/>: the built-in font's glyphs would touch without it.</summary>
    public float Spacing => Owned ? 0f : 1f;
    public long LastUsedFrame { get; set; }

    /// <summary>The pen advance of a codepoint at <see cref="Size"/>; codepoints the face lacks advance like the '?' drawn for them.</summary>
    public float Advance(int codepoint)
    {
        if (codepoint is >= 0 and < 256) return latin[codepoint] != 0 || codepoint == 0 ? latin[codepoint] : fallbackAdvance;
        return symbols.TryGetValue(codepoint, out float a) ? a : fallbackAdvance;
    }

    /// <summary>The face at that size, or null when the file cannot be read as a font.</summary>
    public static FontFace? Load(string path, int size, int[] codepoints)
    {
        var font = Raylib.LoadFontEx(path, size, codepoints, codepoints.Length);
        // A file that fails to load comes back as the built-in font.
        if (font.GlyphCount == 0 || font.Texture.Id == Raylib.GetFontDefault().Texture.Id) return null;
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        return new FontFace(font, owned: true);
    }

    public static FontFace BuiltIn()
    {
        var font = Raylib.GetFontDefault();
        return new FontFace(font, owned: false);
    }

    public void Unload()
    {
        if (Owned) Raylib.UnloadFont(Font);
    }
}
