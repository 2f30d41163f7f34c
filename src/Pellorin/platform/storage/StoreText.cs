using System.Globalization;
using System.Text;

namespace Pellorin.Platform;

/// <summary>Quoting of keys and string values so any text fits on one line of the save file and reads back unchanged.</summary>
internal static class StoreText
{
    private const int ShortLength = 80;

    public static string Quote(string text) => Escape(text, forFile: true);

    /// <summary>A line as shown in a warning: on one line and at most a screen wide, quotes left as they are.</summary>
    public static string Shorten(string line)
    {
        var shown = Escape(line, forFile: false);
        return shown.Length <= ShortLength ? shown : shown[..(ShortLength - 3)] + "...";
    }

    private static string Escape(string text, bool forFile)
    {
        var escaped = new StringBuilder(text.Length + 2);
        if (forFile) escaped.Append('"');
        for (var i = 0; i < text.Length; i++)
        {
            var c = text[i];
            switch (c)
            {
                case '"' when forFile: escaped.Append("\\\""); break;
                case '\\' when forFile: escaped.Append("\\\\"); break;
                case '\n': escaped.Append("\\n"); break;
                case '\r': escaped.Append("\\r"); break;
                case '\t': escaped.Append("\\t"); break;
                default:
                    if (char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
                    {
                        escaped.Append(c).Append(text[++i]);
                    }
                    // Lone surrogates cannot be stored as UTF-8, and line separators would split the line in editors.
                    else if (char.IsControl(c) || char.IsSurrogate(c) || c is '\u2028' or '\u2029')
                    {
                        escaped.Append("\\u").Append(((int)c).ToString("x4", CultureInfo.InvariantCulture));
                    }
                    else
                    {
                        escaped.Append(c);
                    }
                    break;
            }
        }
        if (forFile) escaped.Append('"');
        return escaped.ToString();
    }

    /// <summary>Reads the quoted text starting at <paramref name="position"/> and moves past its closing quote.</summary>
    /// <returns>The text, or null with <paramref name="problem"/> set when the quoting is broken.</returns>
    public static string? Unquote(string line, ref int position, out string problem)
    {
        problem = "";
        if (position >= line.Length || line[position] != '"')
        {
            problem = "expected a quoted text";
            return null;
        }
        var text = new StringBuilder();
        for (var i = position + 1; i < line.Length; i++)
        {
            var c = line[i];
            if (c == '"')
            {
                position = i + 1;
                return text.ToString();
            }
            if (char.IsControl(c))
            {
                problem = $"raw control character U+{(int)c:X4} inside quotes";
                return null;
            }
            if (c != '\\')
            {
                text.Append(c);
                continue;
            }
            if (++i == line.Length) break;
            switch (line[i])
            {
                case '"': text.Append('"'); break;
                case '\\': text.Append('\\'); break;
                case 'n': text.Append('\n'); break;
                case 'r': text.Append('\r'); break;
                case 't': text.Append('\t'); break;
                case 'u' when i + 4 < line.Length
                    && ushort.TryParse(line.AsSpan(i + 1, 4), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var code):
                    text.Append((char)code);
                    i += 4;
                    break;
                default:
                    problem = $"unknown escape \\{line[i]}";
                    return null;
            }
        }
        problem = "the quoted text is not closed";
        return null;
    }
}
