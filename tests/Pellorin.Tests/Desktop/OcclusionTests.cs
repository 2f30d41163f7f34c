/*
 * Checks the geometry used to skip drawing what is covered. Pixel alpha gives a picture two boxes:
 * an opaque core that can hide things, and a visible box that must be covered for the picture to
 * be hidden. A grid of cells then records which cores cover which cells, and an item's index
 * decides whether a core is drawn after it.
 */
using Pellorin.Desktop;
using Raylib_cs;
using Xunit;

namespace Pellorin.Tests.Desktop;

public sealed class OcclusionTests
{
    /// <summary>A picture of clear pixels with an opaque block and a half-transparent pixel inside it.</summary>
    private static byte[] Picture(int width, int height, int left, int top, int right, int bottom, (int x, int y)? seeThrough = null)
    {
        // A new array is all zeros, so every pixel starts clear; the block then sets only alpha,
        // with right and bottom exclusive.
        var rgba = new byte[width * height * 4];
        for (int y = top; y < bottom; y++)
            for (int x = left; x < right; x++) rgba[(y * width + x) * 4 + 3] = 255;
        if (seeThrough is { } p) rgba[(p.y * width + p.x) * 4 + 3] = 128;
        return rgba;
    }

    [Fact]
    public void The_core_is_the_largest_opaque_block_taken_in_by_a_pixel()
    {
        var core = OpaqueCore.Find(Picture(40, 30, 5, 4, 35, 24), 40, 30);

        // The block spans 5 to 35 and 4 to 24, 30 by 20 pixels; one pixel off each side leaves 28
        // by 18 at (6, 5).
        Assert.Equal(new Rectangle(6, 5, 28, 18), core);
    }

    [Fact]
    public void A_half_transparent_pixel_keeps_the_core_off_it()
    {
        // The see-through pixel splits the block; the larger part on its right wins.
        var core = OpaqueCore.Find(Picture(40, 30, 0, 0, 40, 30, seeThrough: (10, 15)), 40, 30);

        // Right of column 10 lie 29 by 30 pixels, more than the 40 by 15 above the pixel. Taking
        // one off each side gives 27 by 28 at (12, 1).
        Assert.Equal(new Rectangle(12, 1, 27, 28), core);
    }

    [Theory]
    [InlineData(9, 30)]
    [InlineData(30, 9)]
    public void A_sliver_has_no_core(int width, int height)
    {
        Assert.Equal(0f, OpaqueCore.Find(Picture(width, height, 0, 0, width, height), width, height).Width);
    }

    [Fact]
    public void The_visible_box_holds_every_pixel_not_fully_clear_and_one_more_around()
    {
        var rgba = Picture(40, 30, 5, 4, 35, 24);
        // This faint pixel at (2, 27) stretches the box to 2 to 35 across and 4 to 28 down, before
        // the extra pixel on each side.
        rgba[(27 * 40 + 2) * 4 + 3] = 1;

        Assert.Equal(new Rectangle(1, 3, 35, 26), VisibleBox.Find(rgba, 40, 30));
        // A picture opaque to its edges gets no extra pixel, as the box stays within the picture.
        Assert.Equal(new Rectangle(0, 0, 40, 30), VisibleBox.Find(Picture(40, 30, 0, 0, 40, 30), 40, 30));
    }

    private const float Cell = CoverGrid.CellSide;

    [Fact]
    public void An_item_is_hidden_only_where_later_cores_cover_every_cell_it_touches()
    {
        var grid = new CoverGrid();
        grid.Reset(10 * CoverGrid.CellSide, 10 * CoverGrid.CellSide);
        grid.Cover(new Rectangle(0, 0, 4 * Cell, 4 * Cell), index: 5);
        var inside = new Rectangle(Cell / 4, Cell / 4, 2.5f * Cell, 2.5f * Cell);

        // The core has index 5, so it hides item 3 but neither itself nor the later item 7.
        Assert.True(grid.Hides(inside, index: 3));
        Assert.False(grid.Hides(inside, index: 5));
        Assert.False(grid.Hides(inside, index: 7));
        // Reaching past the core into an uncovered cell.
        Assert.False(grid.Hides(inside with { Width = 3.9f * Cell }, index: 3));
        // The grid is 10 cells wide, so an item starting at cell 12 lies wholly outside and counts
        // as hidden without any core.
        Assert.True(grid.Hides(new Rectangle(12 * Cell, Cell, Cell, Cell), index: 3));
    }

    [Fact]
    public void A_core_hides_only_the_cells_lying_wholly_inside_it()
    {
        var grid = new CoverGrid();
        grid.Reset(10 * CoverGrid.CellSide, 10 * CoverGrid.CellSide);
        grid.Cover(new Rectangle(0.5f * Cell, 0.5f * Cell, 2.5f * Cell, 2.5f * Cell), index: 5);

        // Of 0.5 to 3 cells across only the cells from 1 to 3 lie wholly inside.
        Assert.True(grid.Hides(new Rectangle(1.1f * Cell, 1.1f * Cell, 1.8f * Cell, 1.8f * Cell), index: 1));
        // This item spans 0.6 to 1.4 cells and touches cell 0, which the core covers only in part;
        // the next one reaches 3.3 and touches cell 3.
        Assert.False(grid.Hides(new Rectangle(0.6f * Cell, 1.1f * Cell, 0.8f * Cell, 0.8f * Cell), index: 1));
        Assert.False(grid.Hides(new Rectangle(2.5f * Cell, 2.5f * Cell, 0.8f * Cell, 0.8f * Cell), index: 1));
    }
}
