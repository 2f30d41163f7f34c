namespace Pellorin.Platform;

/// <summary>Splits label text into coloured runs: &lt;color=#rrggbb(aa)&gt; and &lt;color=name&gt; open a colour, &lt;/color&gt; closes it, &lt;b&gt; tags are dropped, anything else stays text.</summary>
public static class RichText
{
    /// <summary>A stretch of visible text in one colour.</summary>
    public readonly record struct Run(string text, Color color);

    /// <summary>The shortest colour tag, "&lt;color=red&gt;": no text nests more colours than its length allows.</summary>
    private const int ShortestColorTag = 11;

    private static readonly Dictionary<string, Color> named = new(StringComparer.OrdinalIgnoreCase)
    {
        ["black"] = Color.Hex("000000"), ["blue"] = Color.Hex("0000FF"), ["green"] = Color.Hex("00FF00"),
        ["orange"] = Color.Hex("FF8000"), ["purple"] = Color.Hex("A020F0"), ["red"] = Color.Hex("FF0000"),
        ["white"] = Color.Hex("FFFFFF"), ["yellow"] = Color.Hex("FFFF00"), ["grey"] = Color.Hex("808080"),
        ["gray"] = Color.Hex("808080"),
    };

    private static readonly Dictionary<string, Color>.AlternateLookup<ReadOnlySpan<char>> namedBySpan = named.GetAlternateLookup<ReadOnlySpan<char>>();

    /// <summary>How many colours a reader of this text may have to remember.</summary>
    public static int MaxDepth(ReadOnlySpan<char> text) => text.Length / ShortestColorTag + 1;

    public static List<Run> Parse(string text, Color baseColor)
    {
        var runs = new List<Run>();
        var reader = new Reader(text, baseColor, new Color[MaxDepth(text)]);
        while (reader.Next(out var run, out var color))
        {
            if (runs.Count > 0 && runs[^1].color == color) runs[^1] = runs[^1] with { text = runs[^1].text + run.ToString() };
            else runs.Add(new Run(run.ToString(), color));
        }
        return runs;
    }

    /// <summary>Reads the visible text piece by piece without allocating; the colour stack holds at least <see cref="MaxDepth"/> colours.</summary>
    public ref struct Reader(ReadOnlySpan<char> text, Color baseColor, Span<Color> stack)
    {
        private readonly ReadOnlySpan<char> text = text;
        private readonly Span<Color> stack = stack;
        private readonly float alpha = baseColor.a;
        private int at;
        private int depth;
        private Color current = baseColor;

        /// <summary>The next piece of visible text and its colour; false at the end.</summary>
        public bool Next(out ReadOnlySpan<char> run, out Color color)
        {
            while (at < text.Length)
            {
                if (text[at] != '<' || !TryTag(text, at, out int end))
                {
                    // Plain text up to the next '<', or a lone '<' that opens no tag.
                    int next = text[(at + 1)..].IndexOf('<');
                    next = next < 0 ? text.Length : next + at + 1;
                    run = text[at..next];
                    color = current;
                    at = next;
                    return true;
                }
                var tag = text[(at + 1)..end];
                int start = at;
                at = end + 1;
                if (tag.StartsWith("color=", StringComparison.OrdinalIgnoreCase) && ParseColor(tag[6..], out var c))
                {
                    stack[depth++] = current;
                    current = c with { a = c.a * alpha };
                }
                else if (tag.Equals("/color", StringComparison.OrdinalIgnoreCase))
                {
                    if (depth > 0) current = stack[--depth];
                }
                else if (!IsDropped(tag))
                {
                    run = text[start..(end + 1)];
                    color = current;
                    return true;
                }
            }
            run = default;
            color = default;
            return false;
        }
    }

    private static bool IsDropped(ReadOnlySpan<char> tag) => tag is "b" or "/b" or "B" or "/B";

    private static bool TryTag(ReadOnlySpan<char> text, int start, out int end)
    {
        end = text[(start + 1)..].IndexOf('>');
        if (end < 0) return false;
        end += start + 1;
        return end > start + 1 && text[(start + 1)..end].IndexOf('<') < 0;
    }

    private static bool ParseColor(ReadOnlySpan<char> value, out Color color)
    {
        value = value.Trim("\"'");
        if (value.StartsWith('#')) return Color.TryParseHex(value, out color);
        return namedBySpan.TryGetValue(value, out color);
    }
}
