using System.Buffers;
using Pellorin.Platform;
using Raylib_cs;
using RImage = Raylib_cs.Image;

namespace Pellorin.Desktop;

/// <summary>One GPU texture per picture, uploaded on first use; textures of pictures nobody holds any more are freed now and then.</summary>
internal sealed class TextureCache : IDisposable
{
    private const int SweepEveryFrames = 300;

    private readonly Dictionary<int, Entry> textures = [];
    private readonly List<int> dead = [];
    private int framesSinceSweep;

    private sealed record Entry(Texture2D texture, WeakReference<Sprite> sprite);

    public Texture2D Get(Sprite sprite)
    {
        if (textures.TryGetValue(sprite.id, out var entry)) return entry.texture;
        var texture = Upload(sprite);
        textures.Add(sprite.id, new Entry(texture, new WeakReference<Sprite>(sprite)));
        return texture;
    }

    /// <summary>Called once a frame; every few seconds frees the textures whose pictures are gone.</summary>
    public void EndFrame()
    {
        if (++framesSinceSweep < SweepEveryFrames) return;
        framesSinceSweep = 0;
        foreach (var (id, entry) in textures)
            if (!entry.sprite.TryGetTarget(out _)) dead.Add(id);
        foreach (var id in dead)
        {
            Raylib.UnloadTexture(textures[id].texture);
            textures.Remove(id);
        }
        dead.Clear();
    }

    private static unsafe Texture2D Upload(Sprite sprite)
    {
        int bytes = sprite.width * sprite.height * 4;
        var buffer = ArrayPool<byte>.Shared.Rent(bytes);
        try
        {
            BleedIntoTransparent(sprite.pixels, buffer, sprite.width, sprite.height);
            fixed (byte* data = buffer)
            {
                var image = new RImage
                {
                    Data = data,
                    Width = sprite.width,
                    Height = sprite.height,
                    Mipmaps = 1,
                    Format = PixelFormat.UncompressedR8G8B8A8,
                };
                var texture = Raylib.LoadTextureFromImage(image);
                Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
                // Repeat would blend the opposite edge into a picture's border when it is scaled.
                Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
                return texture;
            }
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(buffer);
        }
    }

    /// <summary>
    /// Copies the pixels, giving each fully transparent pixel the average colour of its visible neighbours:
    /// bilinear filtering mixes in the colour of transparent pixels, and black ones would draw dark fringes.
    /// </summary>
    internal static void BleedIntoTransparent(byte[] source, byte[] into, int width, int height)
    {
        Array.Copy(source, into, width * height * 4);
        for (int y = 0; y < height; y++)
        {
            for (int x = 0; x < width; x++)
            {
                int at = (y * width + x) * 4;
                if (source[at + 3] != 0) continue;
                int r = 0, g = 0, b = 0, n = 0;
                for (int dy = -1; dy <= 1; dy++)
                {
                    int ny = y + dy;
                    if (ny < 0 || ny >= height) continue;
                    for (int dx = -1; dx <= 1; dx++)
                    {
                        int nx = x + dx;
                        if (nx < 0 || nx >= width) continue;
                        int o = (ny * width + nx) * 4;
                        if (source[o + 3] == 0) continue;
                        r += source[o];
                        g += source[o + 1];
                        b += source[o + 2];
                        n++;
                    }
                }
                if (n == 0) continue;
                into[at] = (byte)(r / n);
                into[at + 1] = (byte)(g / n);
                into[at + 2] = (byte)(b / n);
            }
        }
    }

    public void Dispose()
    {
        foreach (var entry in textures.Values) Raylib.UnloadTexture(entry.texture);
        textures.Clear();
    }
}
