using StbImageSharp;

namespace Pellorin.Tests;

/// <summary>A PNG file read back as RGBA pixels row by row from the top, for checking what the game wrote.</summary>
internal sealed record PngImage(int Width, int Height, byte[] Rgba)
{
    public static PngImage Read(string path)
    {
        var result = ImageResult.FromMemory(File.ReadAllBytes(path), ColorComponents.RedGreenBlueAlpha);
        return new PngImage(result.Width, result.Height, result.Data);
    }

    public (byte r, byte g, byte b, byte a) Pixel(int x, int y)
    {
        int at = (y * Width + x) * 4;
        return (Rgba[at], Rgba[at + 1], Rgba[at + 2], Rgba[at + 3]);
    }

    public uint Rgb(int x, int y)
    {
        var (r, g, b, _) = Pixel(x, y);
        return (uint)(r << 16 | g << 8 | b);
    }
}
