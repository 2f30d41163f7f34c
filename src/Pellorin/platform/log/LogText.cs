using System.Globalization;
using System.Text;

namespace Pellorin.Platform;

/// <summary>How a log entry's text is written: control characters escaped, and lines after the first indented so no text can pass for a log line of its own.</summary>
internal static class LogText
{
    public const string Indent = "  ";

    public static string Escape(string text)
    {
        // A closing line break (an error without a stack trace) would only leave an empty, indented line.
        text = text.TrimEnd('\n');
        if (!NeedsEscape(text)) return text;
        var escaped = new StringBuilder(text.Length + 16);
        foreach (var c in text)
        {
            switch (c)
            {
                // Kept as a line break: it parts a message from its stack trace.
                case '\n': escaped.Append('\n').Append(Indent); break;
                case '\r': escaped.Append("\\r"); break;
                case '\t': escaped.Append("\\t"); break;
                default:
                    if (IsEscaped(c)) escaped.Append("\\u").Append(((int)c).ToString("x4", CultureInfo.InvariantCulture));
                    else escaped.Append(c);
                    break;
            }
        }
        return escaped.ToString();
    }

    private static bool NeedsEscape(string text)
    {
        foreach (var c in text)
        {
            if (IsEscaped(c)) return true;
        }
        return false;
    }

    // Line and paragraph separators break lines in editors and terminals just as control characters do.
    private static bool IsEscaped(char c) => char.IsControl(c) || c is '\u2028' or '\u2029';
}
