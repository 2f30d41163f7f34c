using System.Globalization;
using Pellorin.Platform;

namespace Pellorin;

/// <summary>The lines of a replay file read one after another, with the file and line number for every fault.</summary>
public sealed class ReplayLines(string source, IReadOnlyList<string> lines)
{
    private int index = -1;

    /// <summary>The number (from 1) of the line last read.</summary>
    public int LineNumber => index + 1;

    public string? Next() => ++index < lines.Count ? lines[index] : null;

    /// <summary>The rest of the next line after its expected first word.</summary>
    public string Value(string word, bool allowEmpty = false)
    {
        var line = Next() ?? throw Fault($"the file ends before its \"{word}\" line");
        if (line == word && allowEmpty) return "";
        if (!line.StartsWith(word + " ", StringComparison.Ordinal)) throw Fault($"expected a \"{word}\" line, got \"{Shorten(line)}\"");
        return line[(word.Length + 1)..];
    }

    public string[] Words(string text, int count)
    {
        var words = text.Split(' ');
        if (words.Length != count) throw Fault($"expected {count} values, got \"{Shorten(text)}\"");
        return words;
    }

    public int Int(string text) =>
        int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int v) ? v : throw Fault($"\"{Shorten(text)}\" is not a whole number");

    public float Float(string text) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out float v) && float.IsFinite(v) ? v : throw Fault($"\"{Shorten(text)}\" is not a number");

    public double Double(string text) =>
        double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out double v) && double.IsFinite(v) ? v : throw Fault($"\"{Shorten(text)}\" is not a number");

    public KeyCode Key(string text) =>
        Enum.TryParse<KeyCode>(text, out var key) && key != KeyCode.None && Enum.IsDefined(key) && !char.IsDigit(text[0]) ? key : throw Fault($"unknown key \"{Shorten(text)}\"");

    public ReplayFileException Fault(string what) => new($"{source}:{Math.Max(1, LineNumber)}: {what}");

    /// <summary>A line short enough to quote in a message.</summary>
    public static string Shorten(string line) => line.Length <= 40 ? line : line[..40] + "…";
}
