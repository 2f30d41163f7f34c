/*
 * Turns the store's dictionary into the bytes of its save file and back, holding no state between
 * calls. Format writes the header and the key lines, then hashes exactly those bytes and appends
 * the digest as the last line. Parse walks the bytes line by line and returns values only once the
 * checksum line has matched, so a caller gets a whole file's content or a StoreFormatException.
 * Each key line starts with the name of its value's type, so a value reads back as the type it was
 * stored with.
 */
using System.Globalization;
using System.Security.Cryptography;
using System.Text;

namespace Pellorin.Platform;

/// <summary>The text of the save file: a header, one line per key, and a checksum of everything above it.</summary>
internal static class StoreFile
{
    public const string Header = "pellorin-store 1";
    /// <summary>
    /// The header without its version, so CheckHeader can tell a save of another version from a
    /// file that is no save at all.
    /// </summary>
    private const string HeaderName = "pellorin-store ";
    private const string ChecksumName = "sha256 ";
    private const string NaNName = "NaN:";
    /// <summary>
    /// The exponent must be allowed because "R" writes large floats as, say, 1E+10; spaces and
    /// group separators are refused.
    /// </summary>
    private const NumberStyles FloatStyle = NumberStyles.AllowLeadingSign | NumberStyles.AllowDecimalPoint | NumberStyles.AllowExponent;
    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    /// <summary>The file's bytes for these values, keys in ordinal order so the file only changes where a value did.</summary>
    public static byte[] Format(IReadOnlyDictionary<string, object> values)
    {
        var text = new StringBuilder(Header).Append('\n');
        foreach (var key in values.Keys.Order(StringComparer.Ordinal))
        {
            text.Append(FormatLine(key, values[key])).Append('\n');
        }
        var body = Utf8.GetBytes(text.ToString());
        var checksum = Utf8.GetBytes(ChecksumName + Checksum(body) + "\n");
        return [.. body, .. checksum];
    }

    /// <exception cref="StoreFormatException">The bytes are not a complete, unchanged save file.</exception>
    public static Dictionary<string, object> Parse(byte[] bytes)
    {
        if (bytes.Length == 0) throw new StoreFormatException(1, "the file is empty", "");
        var values = new Dictionary<string, object>(StringComparer.Ordinal);
        var start = 0;
        // Left only by the return at the checksum line or by an exception; the count starts at 1
        // for use in messages.
        for (var number = 1; ; number++)
        {
            if (start == bytes.Length)
            {
                throw new StoreFormatException(number, "the file was cut short before its checksum line", "");
            }
            // The newline byte never occurs inside a longer UTF-8 sequence, so cutting the raw
            // bytes here cannot split a character. A last line without a newline gives -1 and runs
            // to the end of the file.
            var end = Array.IndexOf(bytes, (byte)'\n', start);
            var line = DecodeLine(bytes, start, end < 0 ? bytes.Length : end, number);
            if (number == 1)
            {
                CheckHeader(line);
            }
            else if (line.StartsWith(ChecksumName, StringComparison.Ordinal))
            {
                // The hash covers the raw bytes up to this line, including the newline before it,
                // just as Format hashed its body.
                CheckChecksum(line, bytes.AsSpan(0, start), number);
                if (end >= 0 && end + 1 < bytes.Length)
                {
                    throw new StoreFormatException(number + 1, "text after the checksum line", DecodeLine(bytes, end + 1, bytes.Length, number + 1));
                }
                return values;
            }
            else
            {
                var (key, value) = ParseLine(line, number);
                if (!values.TryAdd(key, value))
                {
                    throw new StoreFormatException(number, "this key appears twice", line);
                }
            }
            start = end < 0 ? bytes.Length : end + 1;
        }
    }

    /// <summary>
    /// A value must be an int, a float or a string, since the last arm casts whatever is left.
    /// Quote escapes line breaks, which keeps each entry on one line, such as: int "lives" 3
    /// </summary>
    private static string FormatLine(string key, object value) => value switch
    {
        int number => "int " + StoreText.Quote(key) + " " + number.ToString(CultureInfo.InvariantCulture),
        float number => "float " + StoreText.Quote(key) + " " + FormatFloat(number),
        _ => "string " + StoreText.Quote(key) + " " + StoreText.Quote((string)value),
    };

    private static (string key, object value) ParseLine(string line, int number)
    {
        var space = line.IndexOf(' ', StringComparison.Ordinal);
        var kind = space < 0 ? line : line[..space];
        if (kind is not ("int" or "float" or "string"))
        {
            throw new StoreFormatException(number, "expected a line starting with int, float, string or sha256", line);
        }
        // A line holding just "int" has space at -1, so position becomes 0, where Unquote finds no
        // quote and the line is refused as a bad key.
        var position = space + 1;
        var key = StoreText.Unquote(line, ref position, out var problem)
            ?? throw new StoreFormatException(number, "bad key: " + problem, line);
        if (position >= line.Length || line[position] != ' ')
        {
            throw new StoreFormatException(number, "expected a space and a value after the key", line);
        }
        var rest = line[(position + 1)..];
        object? value = kind switch
        {
            "int" => int.TryParse(rest, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var i) ? i : null,
            "float" => ParseFloat(rest),
            _ => ParseString(rest),
        };
        // Null can only mean a failed parse here: an empty string value is still a non-null
        // object.
        return value is null
            ? throw new StoreFormatException(number, $"not a valid {kind} value", line)
            : (key, value);
    }

    // Text keeps every NaN the same, so a NaN is written by its bits to read back exactly.
    private static string FormatFloat(float number) => float.IsNaN(number)
        ? NaNName + BitConverter.SingleToUInt32Bits(number).ToString("x8", CultureInfo.InvariantCulture)
        : number.ToString("R", CultureInfo.InvariantCulture);

    private static object? ParseFloat(string text)
    {
        if (text.StartsWith(NaNName, StringComparison.Ordinal))
        {
            // The bits must really be a NaN: NaN:7fc00000 is accepted, while NaN:3f800000, which
            // is 1, is refused.
            return uint.TryParse(text.AsSpan(NaNName.Length), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var bits)
                && float.IsNaN(BitConverter.UInt32BitsToSingle(bits))
                ? BitConverter.UInt32BitsToSingle(bits)
                : null;
        }
        return float.TryParse(text, FloatStyle, CultureInfo.InvariantCulture, out var number) ? number : null;
    }

    private static string? ParseString(string rest)
    {
        var position = 0;
        var text = StoreText.Unquote(rest, ref position, out _);
        // Unquote moves position only on success, so broken quoting or text after the closing
        // quote gives null. An empty rest leaves position equal to its length, but text is already
        // null.
        return position == rest.Length ? text : null;
    }

    private static void CheckHeader(string line)
    {
        if (line == Header) return;
        var problem = line.StartsWith(HeaderName, StringComparison.Ordinal)
            ? $"version {line[HeaderName.Length..]} is not one this game reads, expected \"{Header}\""
            : $"this is not a save file, expected the first line \"{Header}\"";
        throw new StoreFormatException(1, problem, line);
    }

    private static void CheckChecksum(string line, ReadOnlySpan<byte> body, int number)
    {
        if (!string.Equals(line[ChecksumName.Length..], Checksum(body), StringComparison.OrdinalIgnoreCase))
        {
            throw new StoreFormatException(number, $"the checksum does not match lines 1-{number - 1}, so the file was edited or damaged", line);
        }
    }

    private static string DecodeLine(byte[] bytes, int start, int end, int number)
    {
        try
        {
            return Utf8.GetString(bytes, start, end - start);
        }
        catch (DecoderFallbackException)
        {
            // The lenient decoder puts replacement characters where bytes are invalid, so the
            // message can show the line without throwing again.
            throw new StoreFormatException(number, "not valid UTF-8 text", Encoding.UTF8.GetString(bytes, start, end - start));
        }
    }

    private static string Checksum(ReadOnlySpan<byte> body) => Convert.ToHexStringLower(SHA256.HashData(body));
}
