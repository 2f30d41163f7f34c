/*
 * Decodes a PNG held in memory so that tests can compare its pixels with what was written. Read
 * walks the chunks in order, checks each CRC with ReferenceCrc, gathers the compressed data,
 * inflates it and strips the filter byte from each row. Input in another pixel format or with
 * filtered rows is refused with InvalidDataException.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Pellorin.Tests.Art;

/// <summary>Reads back the PNGs the game writes (8-bit RGBA, unfiltered rows), checking every chunk's CRC on the way.</summary>
internal static class PngDecoder
{
    public static (int width, int height, byte[] rgba) Read(byte[] png)
    {
        byte[] signature = [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];
        if (!png.AsSpan(0, 8).SequenceEqual(signature)) throw new InvalidDataException("not a PNG");
        int width = 0, height = 0;
        using var idat = new MemoryStream();
        for (int at = 8; at < png.Length;)
        {
            int length = BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(at));
            var type = System.Text.Encoding.ASCII.GetString(png, at + 4, 4);
            var data = png.AsSpan(at + 8, length);
            uint crc = BinaryPrimitives.ReadUInt32BigEndian(png.AsSpan(at + 8 + length));
            // The CRC covers the type and the data but not the length field, hence the start at +
            // 4 and the 4 extra bytes.
            if (crc != ReferenceCrc(png.AsSpan(at + 4, length + 4))) throw new InvalidDataException($"bad CRC on {type}");
            if (type == "IHDR")
            {
                width = BinaryPrimitives.ReadInt32BigEndian(data);
                height = BinaryPrimitives.ReadInt32BigEndian(data[4..]);
                if (data[8] != 8 || data[9] != 6) throw new InvalidDataException("not 8-bit RGBA");
            }
            // The pieces are joined before inflating, because a PNG may split one zlib stream over
            // several IDAT chunks.
            if (type == "IDAT") idat.Write(data);
            // Length, type and CRC take 4 bytes each on top of the data.
            at += 12 + length;
        }
        idat.Position = 0;
        using var zlib = new ZLibStream(idat, CompressionMode.Decompress);
        using var raw = new MemoryStream();
        zlib.CopyTo(raw);
        var rows = raw.ToArray();
        int stride = width * 4;
        // Each row carries one filter byte before its pixels: a 2 by 2 picture has 2 * (8 + 1) =
        // 18 bytes.
        if (rows.Length != height * (stride + 1)) throw new InvalidDataException("wrong amount of pixel data");
        var rgba = new byte[height * stride];
        for (int y = 0; y < height; y++)
        {
            if (rows[y * (stride + 1)] != 0) throw new InvalidDataException("unexpected row filter");
            Array.Copy(rows, y * (stride + 1) + 1, rgba, y * stride, stride);
        }
        return (width, height, rgba);
    }

    /// <summary>Bit-by-bit CRC-32, independent of the table-driven one under test.</summary>
    public static uint ReferenceCrc(ReadOnlySpan<byte> bytes)
    {
        uint crc = 0xFFFFFFFF;
        foreach (byte b in bytes)
        {
            crc ^= b;
            // Negating the low bit gives a mask of all ones or all zeros, so the polynomial is
            // mixed in only when the bit shifted out is 1.
            for (int k = 0; k < 8; k++) crc = (crc >> 1) ^ (0xEDB88320u & (uint)-(int)(crc & 1));
        }
        return ~crc;
    }
}
