using System.Globalization;
using Pellorin.Platform;
using PColor = Pellorin.Platform.Color;

namespace Pellorin.Desktop;

/// <summary>One label's text, parsed into coloured codepoints and broken into lines; both are kept until the text, colour, size or width changes.</summary>
internal sealed class TextBlock
{
    /// <summary>A line: a range of the codepoints and its width in pixels, trailing spaces left out.</summary>
    public readonly record struct Line(int Start, int End, float Width);

    /// <summary>Colour nesting a label's text is read with on the stack; longer texts, which could nest deeper, get a heap stack.</summary>
    private const int MaxStackDepth = 32;

    /// <summary>A prefix and number up to this long are written on the stack; longer ones (none the game shows) on the heap.</summary>
    private const int MaxStackChars = 96;

    private readonly List<Line> lines = [];
    private string? text;
    private string? numberPrefix;
    private int number;
    private PColor baseColor;
    private int[] codepoints = new int[16];
    private PColor[] colors = new PColor[16];
    private float[] advances = new float[16];
    private int count;
    private FontFace? face;
    private int size;
    private float wrapWidth;
    private bool laidOut;

    public IReadOnlyList<Line> Lines => lines;
    public ReadOnlySpan<int> Codepoints => codepoints.AsSpan(0, count);
    public ReadOnlySpan<PColor> Colors => colors.AsSpan(0, count);
    public ReadOnlySpan<float> Advances => advances.AsSpan(0, count);
    public FontFace? Face => face;
    /// <summary>The pixel size the lines were measured at.</summary>
    public int Size => size;
    public float Width { get; private set; }

    private (float natural, float wanted, float boxWidth, float boxHeight) fitKey;

    /// <summary>Parses the text, without allocating, when it differs from the last one; an equal string in a new object costs nothing.</summary>
    public void SetText(string value, PColor color)
    {
        if (laidOut && color == baseColor && numberPrefix is null && string.Equals(value, text, StringComparison.Ordinal)) return;
        text = value;
        numberPrefix = null;
        Parse(value, color);
    }

    /// <summary>Parses a prefix and the digits of a number, written on the stack: a number that changes makes no garbage.</summary>
    public void SetNumber(string prefix, int value, PColor color)
    {
        if (laidOut && color == baseColor && value == number && ReferenceEquals(prefix, numberPrefix)) return;
        numberPrefix = prefix;
        number = value;
        text = null;
        // An int has at most 11 characters, its sign included.
        int length = prefix.Length + 11;
        var chars = length <= MaxStackChars ? stackalloc char[MaxStackChars] : new char[length];
        prefix.CopyTo(chars);
        value.TryFormat(chars[prefix.Length..], out int digits, default, CultureInfo.InvariantCulture);
        Parse(chars[..(prefix.Length + digits)], color);
    }

    private void Parse(ReadOnlySpan<char> value, PColor color)
    {
        baseColor = color;
        count = 0;
        int depth = RichText.MaxDepth(value);
        var reader = new RichText.Reader(value, color, depth <= MaxStackDepth ? stackalloc PColor[depth] : new PColor[depth]);
        while (reader.Next(out var run, out var runColor))
            foreach (var rune in run.EnumerateRunes())
            {
                if (count == codepoints.Length) Grow();
                codepoints[count] = rune.Value;
                colors[count] = runColor;
                count++;
            }
        laidOut = false;
    }

    /// <summary>Whether the last fitted layout was for this size and box, and the text has not changed since.</summary>
    public bool FitMatches(float natural, float wanted, float boxWidth, float boxHeight) =>
        laidOut && fitKey == (natural, wanted, boxWidth, boxHeight);

    public void RememberFit(float natural, float wanted, float boxWidth, float boxHeight, float fitted)
    {
        fitKey = (natural, wanted, boxWidth, boxHeight);
        FittedPixels = fitted;
    }

    /// <summary>The size the last fitted layout chose.</summary>
    public float FittedPixels { get; private set; }

    /// <summary>Measures with the face at a pixel size and breaks lines at '\n' and, when <paramref name="maxWidth"/> is finite, between words.</summary>
    public void Layout(FontFace font, int pixels, float maxWidth)
    {
        if (laidOut && font == face && pixels == size && maxWidth == wrapWidth) return;
        face = font;
        size = pixels;
        wrapWidth = maxWidth;
        laidOut = true;
        float scale = pixels / (float)font.Size;
        for (int i = 0; i < count; i++) advances[i] = (font.Advance(codepoints[i]) + font.Spacing) * scale;
        BreakLines(maxWidth);
    }

    private void BreakLines(float maxWidth)
    {
        lines.Clear();
        int start = 0, lastSpace = -1;
        float x = 0;
        for (int i = 0; i < count; i++)
        {
            int c = codepoints[i];
            if (c == '\n')
            {
                AddLine(start, i);
                start = i + 1;
                x = 0;
                lastSpace = -1;
                continue;
            }
            if (c != ' ' && i > start && x + advances[i] > maxWidth)
            {
                // Break after the last space of the line, or inside a word too long for the width.
                int end = lastSpace >= start ? lastSpace : i;
                AddLine(start, end);
                start = lastSpace >= start ? lastSpace + 1 : i;
                x = Sum(start, i);
                lastSpace = -1;
            }
            if (c == ' ') lastSpace = i;
            x += advances[i];
        }
        AddLine(start, count);
        float widest = 0;
        foreach (var line in lines) widest = Math.Max(widest, line.Width);
        Width = widest;
    }

    private void AddLine(int start, int end)
    {
        int visibleEnd = end;
        while (visibleEnd > start && codepoints[visibleEnd - 1] == ' ') visibleEnd--;
        lines.Add(new Line(start, end, Sum(start, visibleEnd)));
    }

    private float Sum(int from, int to)
    {
        float w = 0;
        for (int i = from; i < to; i++) w += advances[i];
        return w;
    }

    private void Grow()
    {
        int n = codepoints.Length * 2;
        Array.Resize(ref codepoints, n);
        Array.Resize(ref colors, n);
        Array.Resize(ref advances, n);
    }
}
