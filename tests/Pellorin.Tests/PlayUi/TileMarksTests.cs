/*
 * Checks where the hover and selection rings stand, when they are hidden, and whether their colour
 * can be told from the tiles. The first two tests drive a PlayScreen by pointer moves and taps,
 * with a Step before reading the rings so that they can follow. The contrast test needs no stage,
 * as it reads the sprites' pixels and the palette directly.
 */
using Pellorin.Platform;
using Xunit;
using static Pellorin.Tests.PlayUi.PlayScreen;

namespace Pellorin.Tests.PlayUi;

/// <summary>The rings on the tile under the pointer and on the one whose panel is open.</summary>
public class TileMarksTests
{
    /// <summary>
    /// Looked up afresh on each use, so it finds the marks of the scene now running and not those
    /// of an earlier test.
    /// </summary>
    private static TileMarks Marks => GameObject.FindObjectOfType<TileMarks>()!;

    /// <summary>
    /// Z is dropped here and in Centre, so a ring matches its tile even when the two lie at
    /// different depths.
    /// </summary>
    private static Vector2 At(SpriteRenderer mark) => new(mark.transform.position.X, mark.transform.position.Y);

    private static Vector2 Centre(Transform t) => new(t.position.X, t.position.Y);

    [Fact]
    public void The_hovered_tile_and_the_selected_one_each_get_their_ring_and_bare_ground_none()
    {
        using var screen = new PlayScreen(1);
        // Moving with the button not held only hovers, so the selection ring must stay off.
        screen.host.PointerMove(screen.host.WorldToScreen(Cell(10, 2).position), held: false);
        screen.host.Step();
        Assert.True(Marks.hoverMark.gameObject.activeSelf);
        Assert.Equal(Centre(Cell(10, 2)), At(Marks.hoverMark));
        Assert.False(Marks.selectedMark.gameObject.activeSelf);

        screen.TapCell(10, 2);
        screen.host.Step();
        Assert.True(Marks.selectedMark.gameObject.activeSelf);
        Assert.Equal(Centre(Cell(10, 2)), At(Marks.selectedMark));
        // The selected tile wears one ring, not both.
        Assert.False(Marks.hoverMark.gameObject.activeSelf);

        // Takes the first ground tile of row 5 among columns 0 to 16. First throws when there is
        // none, so the test cannot go on with a wrong tile.
        var ground = Enumerable.Range(0, 17).Select(c => Cell(c, 5)).First(t => t.GetComponent<Tile>()!.TileType == TileType.Ground);
        screen.host.PointerMove(screen.host.WorldToScreen(ground.position), held: false);
        screen.host.Step();
        Assert.False(Marks.hoverMark.gameObject.activeSelf);
    }

    [Fact]
    public void The_open_tower_panel_rings_its_tower()
    {
        using var screen = new PlayScreen(1);
        var tower = screen.Build(WeaponType.Cannon, 10, 2);
        screen.TapCell(10, 2);
        screen.host.Step();
        Assert.Same(tower, TowerPanel.currentTower);
        Assert.Equal(Centre(tower.transform), At(Marks.selectedMark));
    }

    /// <summary>The ring's ink against a tile's face at every fade it reaches, over either board, and against a Buff tile.</summary>
    [Theory]
    [InlineData(false, 0.25f)]
    [InlineData(false, 1f)]
    [InlineData(true, 0.25f)]
    [InlineData(true, 1f)]
    public void Both_rings_stand_3_to_1_off_the_tiles_they_mark(bool extreme, float faceAlpha)
    {
        var board = extreme ? Palette.ExtremeBoard : Palette.Board;
        // An alpha of 0.25 mixes a quarter of the build tile's colour into the board's, and 1
        // gives the build tile's colour alone, whichever board is used. The buff tile's fill is
        // taken unmixed.
        Color[] faces = [Color.Lerp(board, Palette.BuildTile, faceAlpha), Palette.BuffTileFill];
        foreach (var mark in new[] { GameArt.TileHover, GameArt.TileSelected })
        {
            var ring = Ring(mark);
            // Ring returns a colour of alpha 0 when it finds no opaque pixel, and this check stops
            // the test before such a colour is measured.
            Assert.Equal(1f, ring.a, 0.01f);
            foreach (var face in faces)
                Assert.True(HealthRamp.Contrast(ring, face) >= 3f, $"{mark.name} {ring} on {face}: {HealthRamp.Contrast(ring, face):0.00}:1");
        }
    }

    /// <summary>The first opaque pixel from the left along the middle row: the ring's ink.</summary>
    private static Color Ring(Sprite mark)
    {
        var p = mark.pixels;
        int y = mark.height / 2;
        for (int x = 0; x < mark.width; x++)
        {
            // Pixels lie row by row, four bytes each with alpha last. In a sprite 8 wide and 8
            // high, y is 4, so x = 3 gives (4 * 8 + 3) * 4 = 140, with its alpha at 143.
            int i = (y * mark.width + x) * 4;
            // Partly transparent pixels at the ring's edge are passed over, so only the full ink
            // is compared.
            if (p[i + 3] == 255) return new Color(p[i] / 255f, p[i + 1] / 255f, p[i + 2] / 255f, 1f);
        }
        return default;
    }
}
