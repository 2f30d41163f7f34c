/*
 * Checks the two halves of building a texture atlas: finding room for rectangles in a square, and
 * copying a picture into a padded cell. Placement is tested by filling a small square until it
 * refuses, growing it, and comparing all the accepted rectangles with each other.
 */
using Pellorin.Desktop;
using Xunit;

namespace Pellorin.Tests.Desktop;

public sealed class AtlasPackingTests
{
    [Fact]
    public void Packed_rectangles_never_overlap_or_leave_the_square_and_growing_makes_room()
    {
        var packer = new ShelfPacker(64);
        // The fixed seed repeats the same sizes on each run with the same runtime.
        var random = new Random(3);
        var placed = new List<(int x, int y, int w, int h)>();
        int refused = 0;
        for (int i = 0; i < 200; i++)
        {
            int w = random.Next(1, 20), h = random.Next(1, 20);
            if (packer.TryPlace(w, h, out int x, out int y)) placed.Add((x, y, w, h));
            else refused++;
        }
        // Without a refusal the small square was never full, and the growing below would prove
        // little.
        Assert.True(refused > 0, "the small square took everything");
        packer.Grow(256);
        Assert.True(packer.TryPlace(100, 30, out int bx, out int by));
        placed.Add((bx, by, 100, 30));

        foreach (var (x, y, w, h) in placed) Assert.True(x >= 0 && y >= 0 && x + w <= 256 && y + h <= 256);
        for (int i = 0; i < placed.Count; i++)
            for (int j = i + 1; j < placed.Count; j++)
            {
                var (a, b) = (placed[i], placed[j]);
                // Two rectangles are apart when one ends at or before the other's start on either
                // axis, so touching edges are allowed.
                bool apart = a.x + a.w <= b.x || b.x + b.w <= a.x || a.y + a.h <= b.y || b.y + b.h <= a.y;
                Assert.True(apart, $"{a} overlaps {b}");
            }
    }

    [Theory]
    [InlineData(true, 0x11, 0x22)]
    [InlineData(false, 0x00, 0x00)]
    public void The_border_repeats_a_pictures_edges_or_stays_clear_for_glyphs(bool extrude, byte corner, byte edge)
    {
        // A 2x1 picture: its left pixel 0x11, its right 0x22, all channels alike.
        byte[] pixels = [0x11, 0x11, 0x11, 0x11, 0x22, 0x22, 0x22, 0x22];
        // The padded picture is 6 by 5 pixels, with the original at columns 2 and 3 of row 2.
        const int border = 2, w = 2 + 2 * border, h = 1 + 2 * border;
        var padded = new byte[w * h * 4];

        TextureAtlas.Pad(pixels, 2, 1, padded, extrude);

        byte At(int x, int y) => padded[(y * w + x) * 4 + 3];
        Assert.Equal(corner, At(0, 0));
        Assert.Equal(edge, At(w - 1, border));
        Assert.Equal((byte)0x11, At(border, border));
        Assert.Equal((byte)0x22, At(border + 1, border));
    }
}
