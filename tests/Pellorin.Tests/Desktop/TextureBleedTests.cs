using Pellorin.Desktop;
using Xunit;

namespace Pellorin.Tests.Desktop;

public sealed class TextureBleedTests
{
    [Fact]
    public void Transparent_pixels_take_their_visible_neighbours_colour_so_scaled_edges_do_not_darken()
    {
        // One row: opaque red, a see-through pixel beside it, and a see-through pixel with no visible neighbour.
        byte[] source = [255, 0, 0, 255, 0, 0, 0, 0, 0, 0, 0, 0];
        var into = new byte[source.Length];

        TextureCache.BleedIntoTransparent(source, into, 3, 1);

        Assert.Equal([255, 0, 0, 255], into[0..4]);
        Assert.Equal([255, 0, 0, 0], into[4..8]);
        Assert.Equal([0, 0, 0, 0], into[8..12]);
    }
}
