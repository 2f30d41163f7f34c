using System.Runtime.InteropServices;
using Pellorin.Platform;
using Raylib_cs;
using PColor = Pellorin.Platform.Color;

namespace Pellorin.Desktop;

/// <summary>Lays out and draws labels' text: rich-text colours, alignment, word wrap, a readable minimum size, one cached block per label, reused once the label is gone.</summary>
internal sealed class TextPainter(FontCache fonts, TextureAtlas atlas)
{
    /// <summary>No text is drawn smaller than this on a window of ordinary size.</summary>
    public const float MinReadablePixels = 18f;
    /// <summary>Below this viewport height the window counts as tiny and the minimum shrinks with it.</summary>
    private const float TinyViewportHeight = 360f;

    // Labels come and go with enemies. A block not drawn this frame goes back to the spare ones (its label is gone, or hidden),
    // so the blocks number the most labels shown at once, and a new label makes no garbage once play has warmed up.
    private readonly Dictionary<object, (TextBlock block, long frame)> blocks = new(ReferenceEqualityComparer.Instance);
    private readonly Stack<TextBlock> spare = [];
    private readonly List<object> gone = [];
    private float minPixels = MinReadablePixels;
    private long frame;

    /// <summary>Sets the minimum text size for this frame from the viewport's height.</summary>
    public void SetViewportHeight(float height) => minPixels = MinReadablePixels * Math.Clamp(height / TinyViewportHeight, 0f, 1f);

    /// <summary>
    /// The size to draw at: small text is raised to the readable minimum, yet text shrinking to nothing
    /// (a pop-in or pop-out) still shrinks smoothly, at twice its size, instead of sticking at the minimum.
    /// </summary>
    public float Pixels(float natural) => natural >= minPixels ? natural : Math.Min(minPixels, 2f * natural);

    /// <summary>The owner's text block, parsed and laid out for this size and width.</summary>
    public TextBlock Prepare(object owner, string text, PColor color, float pixels, float maxWidth)
    {
        var block = BlockOf(owner);
        block.SetText(text, color);
        return LaidOut(block, pixels, maxWidth);
    }

    /// <summary>
    /// The owner's text block at <paramref name="wanted"/> pixels with the line breaks of its <paramref name="natural"/> size;
    /// text raised above its natural size is raised only as far as its lines stay inside the box (never below natural).
    /// </summary>
    public TextBlock PrepareFitted(object owner, string text, PColor color, float natural, float wanted, float boxWidth, float boxHeight)
    {
        var block = BlockOf(owner);
        block.SetText(text, color);
        if (!block.FitMatches(natural, wanted, boxWidth, boxHeight))
        {
            float pixels = wanted;
            LaidOut(block, pixels, boxWidth * pixels / natural);
            if (pixels > natural && block.Lines.Count > 0 && (block.Width > boxWidth || block.Lines.Count * block.Size > boxHeight))
            {
                float fit = Math.Min(block.Width > 0 ? boxWidth / block.Width * block.Size : pixels, boxHeight / block.Lines.Count);
                pixels = Math.Max(natural, Math.Min(pixels, fit));
            }
            block.RememberFit(natural, wanted, boxWidth, boxHeight, pixels);
        }
        // Laid out every frame, as any drawn block is: that keeps its font face in use.
        return LaidOut(block, block.FittedPixels, boxWidth * block.FittedPixels / natural);
    }

    /// <summary>The owner's text block showing a number after a prefix, laid out on one line for this size.</summary>
    public TextBlock PrepareNumber(object owner, string prefix, int number, PColor color, float pixels)
    {
        var block = BlockOf(owner);
        block.SetNumber(prefix, number, color);
        return LaidOut(block, pixels, float.PositiveInfinity);
    }

    private TextBlock BlockOf(object owner)
    {
        ref var entry = ref CollectionsMarshal.GetValueRefOrAddDefault(blocks, owner, out bool known);
        if (!known) entry.block = spare.Count > 0 ? spare.Pop() : new TextBlock();
        entry.frame = frame;
        return entry.block;
    }

    private TextBlock LaidOut(TextBlock block, float pixels, float maxWidth)
    {
        int size = Math.Max(1, (int)MathF.Round(pixels));
        block.Layout(fonts.Get(size), size, maxWidth);
        return block;
    }

    /// <summary>
    /// Draws the lines aligned in a box (top-left origin), the block centred vertically on the box, at a <see cref="Quad"/> depth;
    /// glyphs the cover grid shows hidden behind later items are left out.
    /// </summary>
    public void Draw(TextBlock block, Rectangle box, TextAlignment alignment, Tint tint, float depth, CoverGrid? cover = null, int index = 0)
    {
        var face = block.Face!;
        int size = block.Size;
        float scale = size / (float)face.Size;
        var lines = block.Lines;
        float top = box.Y + (box.Height - lines.Count * size) / 2f;
        // Centre each line on its capitals, not on the font's ascent and descent.
        float capShift = size / 2f - face.CapMiddle * scale;
        var codepoints = block.Codepoints;
        var colors = block.Colors;
        var advances = block.Advances;
        for (int l = 0; l < lines.Count; l++)
        {
            var line = lines[l];
            float x = alignment switch
            {
                TextAlignment.Left => box.X,
                TextAlignment.Right => box.X + box.Width - line.Width,
                _ => box.X + (box.Width - line.Width) / 2f,
            };
            x = MathF.Round(x);
            float y = MathF.Round(top + l * size + capShift);
            for (int i = line.Start; i < line.End; i++)
            {
                int c = codepoints[i];
                if (c > ' ' && colors[i].a > 0)
                {
                    var g = face.Get(c);
                    var extent = new Vector2(g.Source.Width * scale, g.Source.Height * scale);
                    var centre = new Vector2(x + g.OffsetX * scale + extent.X / 2, y + g.OffsetY * scale + extent.Y / 2);
                    bool hidden = cover is not null && cover.Hides(new Rectangle(centre - extent / 2, extent), index);
                    if (g.Source.Width > 0 && !hidden) Quad.Draw(atlas.Texture(g.Page), g.Source, centre, extent, 0, tint.ToRaylib(colors[i]), depth);
                }
                x += advances[i];
            }
        }
    }

    public void EndFrame()
    {
        fonts.EndFrame();
        foreach (var (owner, entry) in blocks)
            if (entry.frame != frame) gone.Add(owner);
        frame++;
        foreach (var owner in gone)
        {
            spare.Push(blocks[owner].block);
            blocks.Remove(owner);
        }
        gone.Clear();
    }
}
