/*
 * Encodes a picture as a minimal PNG: signature, header chunk, one chunk of compressed rows and an
 * empty end chunk, in that order. The overloads taking a path funnel into the stream one, which
 * checks the buffer size before writing any bytes. WriteChunk frames each chunk with its length
 * and checksum.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using Pellorin.Platform;

namespace Pellorin;

/// <summary>Writes 8-bit RGBA PNG files, for looking at the game's pictures outside the game.</summary>
internal static class PngWriter
{
    private static ReadOnlySpan<byte> Signature => [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];

    public static void Write(string path, Sprite sprite) => Write(path, sprite.width, sprite.height, sprite.pixels);

    public static void Write(string path, int width, int height, byte[] rgba)
    {
        // An existing file at the path is replaced.
        using var file = File.Create(path);
        Write(file, width, height, rgba);
    }

    /// <summary>Writes the PNG of <paramref name="rgba"/>: straight-alpha pixels, row 0 at the top.</summary>
    public static void Write(Stream output, int width, int height, byte[] rgba)
    {
        if (rgba.Length != width * height * 4) throw new ArgumentException("pixel buffer does not match the size", nameof(rgba));
        output.Write(Signature);

        Span<byte> header = stackalloc byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header[4..], height);
        header[8] = 8; // bits per channel
        header[9] = 6; // RGBA
        WriteChunk(output, "IHDR"u8, header);

        using var compressed = new MemoryStream();
        // Disposing the compressor writes its last block and checksum, so this scope must close
        // before the buffer is read; leaveOpen keeps the memory stream usable afterwards.
        using (var zlib = new ZLibStream(compressed, CompressionLevel.Optimal, leaveOpen: true))
        {
            int stride = width * 4;
            for (int y = 0; y < height; y++)
            {
                // Each row starts with its own filter byte, so a 2-pixel-wide row takes 1 + 8
                // bytes before compression.
                zlib.WriteByte(0); // no filter
                zlib.Write(rgba, y * stride, stride);
            }
        }
        // GetBuffer can return spare capacity past the end, hence the slice to Length.
        WriteChunk(output, "IDAT"u8, compressed.GetBuffer().AsSpan(0, (int)compressed.Length));
        WriteChunk(output, "IEND"u8, []);
    }

    private static void WriteChunk(Stream output, ReadOnlySpan<byte> type, ReadOnlySpan<byte> data)
    {
        Span<byte> word = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(word, data.Length);
        output.Write(word);
        output.Write(type);
        output.Write(data);
        // The checksum covers type and data but not the length.
        BinaryPrimitives.WriteUInt32BigEndian(word, Crc32.Append(Crc32.Of(type), data));
        output.Write(word);
    }
}
