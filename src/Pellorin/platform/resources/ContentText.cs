using System.Buffers;
using System.Text.Unicode;

namespace Pellorin.Platform;

/// <summary>Reads a content file as UTF-8 text, only from a regular file, and puts any failure in one line that names the file.</summary>
internal static class ContentText
{
    /// <summary>The file's text without a byte-order mark, or null and the reason as "file: message" ("file:line: message" for bad text).</summary>
    public static (string? text, string? problem) Read(string file)
    {
        if (FileKind.NotRegular(file) is { } kind) return (null, $"{file}: not a regular file ({kind}); content is read from regular files only");
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return (null, $"{file}: cannot be read: {e.Message}");
        }
        return Decode(bytes, file);
    }

    /// <summary>Decodes strictly: a byte that is not UTF-8 is a fault to show, not a character to guess.</summary>
    private static (string? text, string? problem) Decode(ReadOnlySpan<byte> bytes, string file)
    {
        int start = bytes.StartsWith("\uFEFF"u8) ? 3 : 0;
        var chars = new char[bytes.Length];
        var status = Utf8.ToUtf16(bytes[start..], chars, out int read, out int written, replaceInvalidSequences: false);
        if (status == OperationStatus.Done) return (new string(chars, 0, written), null);
        int bad = start + read;
        int line = bytes[..bad].Count((byte)'\n') + 1;
        return (null, $"{file}:{line}: not UTF-8 text (byte {bad + 1} of the file); save it as UTF-8");
    }
}
