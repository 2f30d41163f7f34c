/*
 * Checks the drawn art set by sampling single pixels and comparing them with the palette, and
 * checks that GameArt's properties, groups and keys agree with each other. Pictures are reached by
 * name through Named or directly through GameArt's properties, and the pixel readers come from
 * SpritePixels. Sample points are picture coordinates with y growing downwards, so they depend on
 * the sizes listed in Sizes: a picture drawn at another size needs its points moved too. Named and
 * AssertClose also serve the overlay tests.
 */
using System.Reflection;
using Pellorin.Platform;
using Xunit;
using static Pellorin.Tests.Art.SpritePixels;

namespace Pellorin.Tests.Art;

public sealed class GameArtTests
{
    /// <summary>
    /// Each row gives name, width, height and pixels per unit, in the order of the test's
    /// parameters. Size over pixels per unit is the size in the world: 128 at 128 is one unit, and
    /// the start arrow's 154 at 128 is about 1.2.
    /// </summary>
    public static TheoryData<string, int, int, float> Sizes => new()
    {
        { nameof(GameArt.TileWall), 128, 128, 128f },
        { nameof(GameArt.TileBuff), 128, 128, 128f },
        { nameof(GameArt.TileGround), 128, 128, 128f },
        { nameof(GameArt.Obstacle), 128, 128, 128f },
        { nameof(GameArt.Lane), 128, 128, 128f },
        { nameof(GameArt.StartMarker), 128, 128, 128f },
        { nameof(GameArt.EndMarker), 128, 128, 128f },
        { nameof(GameArt.StartArrow), 154, 102, 128f },
        { nameof(GameArt.TowerLock), 96, 96, 100f },
        { nameof(GameArt.ShieldBox), 128, 128, 128f },
        { nameof(GameArt.ShieldDiamond), 128, 128, 128f },
        { nameof(GameArt.ShieldBigbox), 128, 128, 128f },
        { nameof(GameArt.IceBox), 128, 128, 128f },
        { nameof(GameArt.IceDiamond), 128, 128, 128f },
        { nameof(GameArt.IceBigbox), 128, 128, 128f },
        { nameof(GameArt.Spark), 16, 16, 128f },
        { nameof(GameArt.Ring), 128, 128, 128f },
        { nameof(GameArt.Pixel), 4, 4, 128f },
        { nameof(GameArt.TowerBase), 128, 128, 128f },
        { nameof(GameArt.Shot), 44, 44, 128f },
        { nameof(GameArt.Shell), 48, 48, 128f },
        { nameof(GameArt.SplashMark), 296, 296, 128f },
        { nameof(GameArt.Bar), 100, 14, 128f },
        { nameof(GameArt.Panel), 64, 64, 100f },
        { nameof(GameArt.RoundButton), 128, 128, 100f },
        { nameof(GameArt.MenuButton), 72, 72, 100f },
        { nameof(GameArt.StarFilled), 44, 44, 100f },
        { nameof(GameArt.StarEmpty), 44, 44, 100f },
        { nameof(GameArt.ArrowLeft), 64, 64, 100f },
        { nameof(GameArt.ArrowRight), 64, 64, 100f },
        { nameof(GameArt.WindowIcon), 128, 128, 100f },
        { nameof(GameArt.HelpTapTile), 336, 288, 100f },
        { nameof(GameArt.HelpBuildPanel), 336, 288, 100f },
        { nameof(GameArt.HelpBuiltTower), 336, 288, 100f },
        { nameof(GameArt.HelpSelectedTower), 288, 288, 100f },
        { nameof(GameArt.CheckBox), 48, 48, 100f },
        { nameof(GameArt.CheckMark), 48, 48, 100f },
    };

    internal static Sprite Named(string name) => GameArt.Picture(name);

    [Theory]
    [MemberData(nameof(Sizes))]
    public void Each_picture_has_its_size_and_something_to_show(string name, int width, int height, float pixelsPerUnit)
    {
        var sprite = Named(name);
        Assert.Equal((width, height, pixelsPerUnit), (sprite.width, sprite.height, sprite.pixelsPerUnit));
        Assert.True(AnyVisible(sprite), $"{name} is fully transparent");
        // A second lookup must give the very same object, so asking again by name does not make
        // another sprite.
        Assert.Same(sprite, Named(name));
    }

    [Fact]
    public void The_groups_hold_every_picture_of_the_art_set_once()
    {
        // Reflection finds the public properties, so a newly added picture or set is checked here
        // without being listed by hand.
        var declared = typeof(GameArt).GetProperties().Where(p => p.PropertyType == typeof(Sprite) || p.PropertyType == typeof(Sprite[])).ToArray();
        Assert.Empty(declared.Where(p => p.GetCustomAttribute<ArtAttribute>() is null).Select(p => p.Name));
        // Passing null as the target works for static properties only. OfType then sorts the
        // values by their runtime type, and values that are neither a sprite nor a sprite array
        // drop out.
        var properties = typeof(GameArt).GetProperties().Select(p => p.GetValue(null)).ToArray();
        var singles = properties.OfType<Sprite>().ToArray();
        var sets = properties.OfType<Sprite[]>().ToArray();
        var grouped = GameArt.Groups.SelectMany(g => g.pictures).ToArray();
        // The equal counts and the single match for each picture together prove a one-to-one
        // grouping. With pictures a, b, c, the groups a, b, b fail because c has no match, and a,
        // b, c, c fail on the count.
        Assert.Equal(singles.Length, grouped.Length);
        Assert.All(singles, s => Assert.Single(grouped, g => ReferenceEquals(g, s)));
        var groupedSets = GameArt.Groups.SelectMany(g => g.sets).ToArray();
        Assert.Equal(sets.Length, groupedSets.Length);
        Assert.All(sets, s => Assert.Single(groupedSets, g => ReferenceEquals(g, s)));
        Assert.Distinct(GameArt.Groups.Select(g => g.name));
        // Picture keys and set keys share one pool here, so a key may not name both a picture and
        // a set, even in different groups.
        Assert.Distinct(GameArt.Groups.SelectMany(g => g.pictureKeys.Concat(g.setKeys)));
        // The checks above compare objects; this loop and the next start from the keys, proving
        // that each one resolves to something visible.
        foreach (var key in GameArt.Groups.SelectMany(g => g.pictureKeys))
        {
            Assert.True(AnyVisible(GameArt.Picture(key)), $"{key} is fully transparent");
            Assert.Same(GameArt.Picture(key), GameArt.Picture(key));
        }
        foreach (var key in GameArt.Groups.SelectMany(g => g.setKeys))
        {
            Assert.NotEmpty(GameArt.Set(key));
            Assert.All(GameArt.Set(key), s => Assert.True(AnyVisible(s), $"a picture of {key} is fully transparent"));
        }
    }

    [Fact]
    public void Block_pictures_are_one_cell_each_and_made_once()
    {
        foreach (var steps in new[] { GameArt.BoxSprites, GameArt.DiamondSprites, GameArt.BigboxSprites })
        {
            Assert.Equal(GameArt.HealthSteps, steps.Length);
            Assert.All(steps, s => Assert.Equal((128, 128, 1f), (s.width, s.height, s.worldSize.X)));
            // Distinct ids show that each health step is its own sprite rather than one repeated.
            Assert.Distinct(steps.Select(s => s.id));
        }
        Assert.Same(GameArt.BoxSprites, GameArt.BoxSprites);
    }

    [Theory]
    [InlineData(nameof(GameArt.TileWall))]
    [InlineData(nameof(GameArt.TileBuff))]
    [InlineData(nameof(GameArt.TileGround))]
    [InlineData(nameof(GameArt.Obstacle))]
    public void Tiles_are_opaque_rounded_squares_with_a_gap_to_their_neighbours(string name)
    {
        var tile = Named(name);
        int last = tile.width - 1;
        // The point (10, 10) tests the rounding: it is further in than the opaque side points at
        // 8, yet must be clear because the corner is cut away there.
        foreach (var (x, y) in new[] { (0, 0), (last, 0), (0, last), (last, last), (64, 0), (0, 64), (10, 10) })
            Assert.Equal(0, AlphaAt(tile, x, y));
        // (107, 107) mirrors (20, 20) in a 128-pixel tile, as 127 - 20 = 107, so opposite corners
        // must be filled alike.
        foreach (var (x, y) in new[] { (64, 64), (64, 8), (8, 64), (20, 20), (107, 107) })
            Assert.Equal(255, AlphaAt(tile, x, y));
    }

    [Fact]
    public void Tiles_wear_their_palette_colours()
    {
        AssertClose(Palette.BuildTile, Centre(GameArt.TileWall));
        AssertClose(Palette.GroundTile, Centre(GameArt.TileGround));
        // The centre is nine tenths of the way from the fill to the buff colour: a channel of 0.2
        // in the fill and 0.7 in the buff colour gives 0.65.
        AssertClose(Color.Lerp(Palette.BuffTileFill, Palette.BuffTile, 0.9f), At(GameArt.TileBuff, 64, 64));
        AssertClose(Palette.BuffTile, At(GameArt.TileBuff, 64, 10));
        AssertClose(Palette.BuffTileFill, At(GameArt.TileBuff, 30, 30));
        AssertClose(Palette.GroundTile, At(GameArt.Obstacle, 20, 20));
        // The tolerance of 0.06 is about 15 of 255 levels, against under 3 for the default.
        AssertClose(Palette.Obstacle, At(GameArt.Obstacle, 64, 70), 0.06f);
    }

    /// <summary>Bare ground fades like a buildable tile, so it is met at every alpha the fade can reach, over either board.</summary>
    [Theory]
    [InlineData(false, 0.25f)]
    [InlineData(false, 1f)]
    [InlineData(true, 0.25f)]
    [InlineData(true, 1f)]
    public void A_buildable_tiles_rim_stands_3_to_1_off_bare_ground_at_any_fade(bool extreme, float groundAlpha)
    {
        // The ground is blended over the board before it is compared: at an alpha of 0.25 the
        // result is three quarters board, at 1 it is the plain tile colour.
        var board = extreme ? Palette.ExtremeBoard : Palette.Board;
        var ground = Color.Lerp(board, Palette.GroundTile, groundAlpha);
        var edge = GameArt.TileWallEdge;
        // The rim's plain side (right), and its clear middle where the fading face shows through.
        int x = edge.width - 1;
        while (AlphaAt(edge, x, 64) < 255) x--;
        // Samples one pixel further in than the first opaque one met from the right, away from the
        // soft outer edge.
        var rim = At(edge, x - 1, 64);
        Assert.Equal(1f, rim.a, 0.01f);
        Assert.True(Contrast(rim, ground) >= 3f, $"rim {rim} on ground {ground}: {Contrast(rim, ground):0.00}:1");
        Assert.Equal(0, AlphaAt(edge, 64, 64));
    }

    /// <summary>
    /// The contrast ratio of two colours, from 1 for equal luminance to 21 for white on black, (1 +
    /// 0.05) / (0 + 0.05). The order of the arguments does not matter. Alpha is ignored, so the
    /// caller first asserts that the rim is opaque.
    /// </summary>
    private static float Contrast(Color a, Color b)
    {
        // Luminance must be summed from linear light, so each sRGB channel is decoded first; 0.5
        // becomes about 0.214.
        static float Linear(float v) => v <= 0.04045f ? v / 12.92f : MathF.Pow((v + 0.055f) / 1.055f, 2.4f);
        static float Luminance(Color c) => 0.2126f * Linear(c.r) + 0.7152f * Linear(c.g) + 0.0722f * Linear(c.b);
        float la = Luminance(a), lb = Luminance(b);
        return (MathF.Max(la, lb) + 0.05f) / (MathF.Min(la, lb) + 0.05f);
    }

    [Fact]
    public void Lane_fills_its_whole_cell_so_neighbouring_lanes_join()
    {
        var lane = GameArt.Lane;
        // A pixel takes four bytes with alpha last, so stepping by 4 and reading i + 3 visits the
        // alpha of each pixel, edges and corners included.
        for (int i = 0; i < lane.pixels.Length; i += 4)
            Assert.Equal(255, lane.pixels[i + 3]);
        AssertClose(Palette.Lane, At(lane, 0, 0));
    }

    [Fact]
    public void Markers_point_along_plus_x()
    {
        // The start's gate stands at the left and its chevrons lead right; the end's chevrons run into a gate on the right.
        Assert.Equal(255, AlphaAt(GameArt.StartMarker, 26, 64));
        Assert.Equal(0, AlphaAt(GameArt.StartMarker, 110, 64));
        Assert.Equal(255, AlphaAt(GameArt.EndMarker, 102, 64));
        Assert.Equal(0, AlphaAt(GameArt.EndMarker, 12, 64));
        var arrow = GameArt.StartArrow;
        var (left, top, right, bottom) = OpaqueBox(arrow, 255);
        Assert.True(right - left > 1.5f * (bottom - top), "the arrow is longer than it is tall");
        AssertClose(Palette.Good, At(arrow, 60, 50));
        AssertClose(Color.white, At(arrow, 60, 30));
        // Near the tip the middle row is still solid while a point 25 rows higher is already
        // clear, which a plain bar would fail.
        Assert.True(AlphaAt(arrow, 120, 50) == 255 && AlphaAt(arrow, 120, 25) == 0, "the head narrows towards +x");
    }

    [Fact]
    public void Lock_is_grey_with_its_keyhole_cut_through()
    {
        var padlock = GameArt.TowerLock;
        AssertClose(Palette.TextSecondary, At(padlock, 30, 66));
        AssertClose(Palette.TextSecondary, At(padlock, 34, 34));
        // Both clear points lie on the middle column; the solid points sampled above prove that
        // the picture is not simply blank there.
        Assert.Equal(0, AlphaAt(padlock, 48, 56));
        Assert.Equal(0, AlphaAt(padlock, 48, 30));
        Assert.Equal(0, AlphaAt(padlock, 2, 2));
    }

    [Fact]
    public void Panel_is_a_translucent_card_whose_corners_fit_inside_its_nine_slice_border()
    {
        var panel = GameArt.Panel;
        Assert.Equal(Palette.PanelCard.a, Centre(panel).a, 0.01f);
        Assert.Equal(0, AlphaAt(panel, 0, 0));
        // The left border stands for all four, which the next check requires to be equal. On the
        // 64-pixel panel a border of 20 would have the loop compare x from 20 to 43 on the top row
        // with the centre.
        float border = panel.border.X;
        Assert.Equal(new System.Numerics.Vector4(border), panel.border);
        // Past the border the card is flat, so stretching the middle cannot smear a corner.
        for (int x = (int)border; x < panel.width - border; x++)
            Assert.Equal(Centre(panel), At(panel, x, 0));
    }

    [Fact]
    public void Round_button_is_a_white_disc_over_a_soft_shadow()
    {
        var button = GameArt.RoundButton;
        Assert.Equal(Color.white, Centre(button));
        Assert.Equal(0, AlphaAt(button, 4, 4));
        // Four rows from the bottom the disc has ended, so the pixel must be visible but at most
        // half opaque.
        var below = At(button, 64, 124);
        Assert.InRange(below.a, 0.01f, 0.5f);
        Assert.True(below.r < 0.1f, "the shadow is dark");
    }

    [Fact]
    public void Ring_is_hollow_and_spark_fades_out_from_its_middle()
    {
        Assert.Equal(0, AlphaAt(GameArt.Ring, 64, 64));
        Assert.Equal(255, AlphaAt(GameArt.Ring, 64, 3));
        var spark = GameArt.Spark;
        // The samples run from the middle of the 16-pixel spark to its right edge, and alpha must
        // fall strictly at each step.
        Assert.True(AlphaAt(spark, 8, 8) > 200 && AlphaAt(spark, 8, 8) > AlphaAt(spark, 12, 8) && AlphaAt(spark, 12, 8) > AlphaAt(spark, 15, 8));
        Assert.All(GameArt.Pixel.pixels, b => Assert.Equal(255, b));
    }

    /// <summary>
    /// Compares by the worst single channel, alpha included, not by a sum. Expected 0.5 against
    /// 0.48 in one channel gives 0.02, which fails the default 0.01 even when the other three match
    /// exactly.
    /// </summary>
    internal static void AssertClose(Color expected, Color actual, float tolerance = 0.01f)
    {
        float worst = new[] { expected.r - actual.r, expected.g - actual.g, expected.b - actual.b, expected.a - actual.a }.Max(MathF.Abs);
        Assert.True(worst <= tolerance, $"expected {expected}, got {actual}");
    }
}
