/*
 * Decodes a PNG into RGBA bytes so that a test can look at single pixels. Read walks the file
 * chunk by chunk: the header gives the size and channel count, and the IDAT data is gathered and
 * inflated as one zlib stream. Unfilter then undoes the row filters from the top down, since a row
 * may depend on the one above, and widens RGB to RGBA. What the reader can't handle, such as a
 * palette or 16-bit samples, ends in an InvalidDataException with the path.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Pellorin.Tests.Desktop;

/// <summary>A decoded PNG: 8-bit RGB or RGBA, non-interlaced, as RGBA pixels row by row from the top.</summary>
internal sealed record PngImage(int Width, int Height, byte[] Rgba)
{
    public (byte r, byte g, byte b, byte a) Pixel(int x, int y)
    {
        // Four bytes per pixel: in an image 3 wide, pixel (1, 2) starts at (2 * 3 + 1) * 4 = 28. x
        // must stay below Width, or the index lands in a later row.
        int at = (y * Width + x) * 4;
        return (Rgba[at], Rgba[at + 1], Rgba[at + 2], Rgba[at + 3]);
    }

    public uint Rgb(int x, int y)
    {
        var (r, g, b, _) = Pixel(x, y);
        // Alpha is dropped, so 0x1B, 0x21, 0x33 compare as 0x1B2133.
        return (uint)(r << 16 | g << 8 | b);
    }
}

/// <summary>Reads the PNG files the game writes: just enough of the format to check a screenshot's pixels.</summary>
internal static class PngReader
{
    private static ReadOnlySpan<byte> Signature => [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];

    public static PngImage Read(string path)
    {
        var file = File.ReadAllBytes(path);
        if (!file.AsSpan().StartsWith(Signature)) throw new InvalidDataException($"{path} is not a PNG");
        int width = 0, height = 0, channels = 0;
        using var compressed = new MemoryStream();
        for (int at = Signature.Length; at + 8 <= file.Length;)
        {
            int length = BinaryPrimitives.ReadInt32BigEndian(file.AsSpan(at));
            var type = System.Text.Encoding.ASCII.GetString(file, at + 4, 4);
            var data = file.AsSpan(at + 8, length);
            if (type == "IHDR")
            {
                width = BinaryPrimitives.ReadInt32BigEndian(data);
                height = BinaryPrimitives.ReadInt32BigEndian(data[4..]);
                byte depth = data[8], colourType = data[9], interlace = data[12];
                if (depth != 8 || interlace != 0 || colourType is not (2 or 6))
                    throw new InvalidDataException($"{path}: only 8-bit non-interlaced RGB or RGBA is read (depth {depth}, colour type {colourType}, interlace {interlace})");
                channels = colourType == 6 ? 4 : 3;
            }
            else if (type == "IDAT")
            {
                // The zlib stream may be cut between IDAT chunks at any byte, so the pieces are
                // joined before inflating.
                compressed.Write(data);
            }
            else if (type == "IEND")
            {
                break;
            }
            // Length, type and CRC take 4 bytes each around the data; the CRC is passed over
            // unchecked.
            at += 12 + length;
        }
        if (channels == 0) throw new InvalidDataException($"{path} has no header");
        // Writing left the position at the end, where the inflater would find nothing to read.
        compressed.Position = 0;
        using var zlib = new ZLibStream(compressed, CompressionMode.Decompress);
        var raw = new MemoryStream();
        zlib.CopyTo(raw);
        return new PngImage(width, height, Unfilter(raw.ToArray(), width, height, channels, path));
    }

    private static byte[] Unfilter(byte[] raw, int width, int height, int channels, string path)
    {
        int stride = width * channels;
        // A row is one filter byte followed by its samples, hence stride + 1.
        if (raw.Length < height * (stride + 1)) throw new InvalidDataException($"{path}: the pixel data is short");
        // The first row has no row above it; the filters count that one as zeros.
        var previous = new byte[stride];
        var line = new byte[stride];
        var rgba = new byte[width * height * 4];
        for (int y = 0; y < height; y++)
        {
            int filter = raw[y * (stride + 1)];
            Array.Copy(raw, y * (stride + 1) + 1, line, 0, stride);
            for (int x = 0; x < stride; x++)
            {
                // The line is restored in place, so this is the finished byte of the pixel to the
                // left, not the filtered one.
                int left = x >= channels ? line[x - channels] : 0;
                int up = previous[x];
                int upLeft = x >= channels ? previous[x - channels] : 0;
                // The cast keeps the sum modulo 256, as the filters require: 200 + 100 gives 44.
                line[x] = (byte)(line[x] + filter switch
                {
                    0 => 0,
                    1 => left,
                    2 => up,
                    3 => (left + up) / 2,
                    4 => Paeth(left, up, upLeft),
                    _ => throw new InvalidDataException($"{path}: unknown filter {filter} on row {y}"),
                });
            }
            for (int x = 0; x < width; x++)
            {
                int to = (y * width + x) * 4, from = x * channels;
                rgba[to] = line[from];
                rgba[to + 1] = line[from + 1];
                rgba[to + 2] = line[from + 2];
                rgba[to + 3] = channels == 4 ? line[from + 3] : (byte)255;
            }
            (previous, line) = (line, previous);
        }
        return rgba;
    }

    /// <summary>
    /// Picks the neighbour closest to a + b - c, with ties going to a, then b. For 10, 20, 12 the
    /// estimate is 18, the distances are 8, 2 and 6, and b is returned.
    /// </summary>
    private static int Paeth(int a, int b, int c)
    {
        int p = a + b - c;
        int pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}
