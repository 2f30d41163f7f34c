using System.Buffers;
using Pellorin.Platform;
using Raylib_cs;

namespace Pellorin.Desktop;

/// <summary>Every picture's place in the atlas, packed on first use; the places of pictures nobody holds any more are given up now and then.</summary>
internal sealed class TextureCache(TextureAtlas atlas)
{
    private const int SweepEveryFrames = 300;

    private readonly Dictionary<int, Entry> pictures = [];
    private readonly List<int> dead = [];
    private int framesSinceSweep;
    private long bytesPackedThisFrame;
    /// <summary>A frame that packs this much is a scene's first: the pictures were just drawn, and their garbage is worth a pause.</summary>
    private const long CollectAfterPacking = 1 << 20;

    private sealed record Entry(TextureAtlas.Region region, Rectangle visible, Rectangle core, WeakReference<Sprite> sprite);

    /// <summary>
    /// A picture as drawn: the texture it is on, its pixels there, the part of them with anything to show (see <see cref="VisibleBox"/>),
    /// and its <see cref="OpaqueCore"/> (empty when it has none), all in the texture's pixels.
    /// </summary>
    public readonly record struct Picture(Texture2D Texture, Rectangle Source, Rectangle Visible, Rectangle Core);

    public Picture Get(Sprite sprite)
    {
        if (!pictures.TryGetValue(sprite.id, out var entry))
        {
            var region = Pack(sprite);
            var visible = VisibleBox.Find(sprite.pixels, sprite.width, sprite.height);
            var core = OpaqueCore.Find(sprite.pixels, sprite.width, sprite.height);
            entry = new Entry(region, Offset(visible, region), core.Width > 0 ? Offset(core, region) : core, new WeakReference<Sprite>(sprite));
            pictures.Add(sprite.id, entry);
            // The atlas holds them now, and a picture is packed once for as long as it lives.
            bytesPackedThisFrame += sprite.pixels.Length;
            sprite.ReleasePixels();
        }
        return new Picture(atlas.Texture(entry.region.Page), entry.region.Source, entry.visible, entry.core);
    }

    private static Rectangle Offset(Rectangle r, TextureAtlas.Region region) => r with { X = r.X + region.Source.X, Y = r.Y + region.Source.Y };

    /// <summary>Called once a frame; every few seconds gives up the places of pictures that are gone.</summary>
    public void EndFrame()
    {
        // The pixels let go, and the canvases that drew them, go back to the system at once, not whenever the heap next fills.
        if (bytesPackedThisFrame >= CollectAfterPacking) GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        bytesPackedThisFrame = 0;
        if (++framesSinceSweep < SweepEveryFrames) return;
        framesSinceSweep = 0;
        foreach (var (id, entry) in pictures)
            if (!entry.sprite.TryGetTarget(out _)) dead.Add(id);
        foreach (var id in dead)
        {
            atlas.Release(pictures[id].region);
            pictures.Remove(id);
        }
        dead.Clear();
    }

    private TextureAtlas.Region Pack(Sprite sprite)
    {
        int bytes = sprite.width * sprite.height * 4;
        var buffer = ArrayPool<byte>.Shared.Rent(bytes);
        try
        {
            BleedIntoTransparent(sprite.pixels, buffer, sprite.width, sprite.height);
            return atlas.Add(buffer.AsSpan(0, bytes), sprite.width, sprite.height, extrude: true);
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
}
