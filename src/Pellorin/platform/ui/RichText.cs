namespace Pellorin.Platform;

/// <summary>Splits label text into coloured runs: &lt;color=#rrggbb(aa)&gt; and &lt;color=name&gt; open a colour, &lt;/color&gt; closes it, &lt;b&gt; tags are dropped, anything else stays text.</summary>
public static class RichText
{
    /// <summary>A stretch of visible text in one colour.</summary>
    public readonly record struct Run(string text, Color color);

    private static readonly Dictionary<string, Color> named = new(StringComparer.OrdinalIgnoreCase)
    {
        ["black"] = Color.Hex("000000"), ["blue"] = Color.Hex("0000FF"), ["green"] = Color.Hex("00FF00"),
        ["orange"] = Color.Hex("FF8000"), ["purple"] = Color.Hex("A020F0"), ["red"] = Color.Hex("FF0000"),
        ["white"] = Color.Hex("FFFFFF"), ["yellow"] = Color.Hex("FFFF00"), ["grey"] = Color.Hex("808080"),
        ["gray"] = Color.Hex("808080"),
    };

    public static List<Run> Parse(string text, Color baseColor)
    {
        var runs = new List<Run>();
        var colors = new Stack<Color>();
        var current = baseColor;
        var sb = new System.Text.StringBuilder();
        int i = 0;
        while (i < text.Length)
        {
            if (text[i] == '<' && TryTag(text, i, out int end, out var tag))
            {
                if (sb.Length > 0) { runs.Add(new Run(sb.ToString(), current)); sb.Clear(); }
                if (tag.StartsWith("color=", StringComparison.OrdinalIgnoreCase) && ParseColor(tag[6..], out var c))
                {
                    colors.Push(current);
                    current = c with { a = c.a * baseColor.a };
                }
                else if (tag.Equals("/color", StringComparison.OrdinalIgnoreCase))
                {
                    if (colors.Count > 0) current = colors.Pop();
                }
                else if (!IsDropped(tag))
                {
                    sb.Append(text, i, end - i + 1);
                }
                i = end + 1;
                continue;
            }
            sb.Append(text[i]);
            i++;
        }
        if (sb.Length > 0) runs.Add(new Run(sb.ToString(), current));
        return runs;
    }

    private static bool IsDropped(string tag) => tag is "b" or "/b" or "B" or "/B";

    private static bool TryTag(string text, int start, out int end, out string tag)
    {
        end = text.IndexOf('>', start + 1);
        tag = end < 0 ? "" : text.Substring(start + 1, end - start - 1);
        return end > start + 1 && tag.IndexOf('<') < 0;
    }

    private static bool ParseColor(string value, out Color color)
    {
        value = value.Trim('"', '\'');
        if (value.StartsWith('#')) return Color.TryParseHex(value, out color);
        return named.TryGetValue(value, out color);
    }
}
