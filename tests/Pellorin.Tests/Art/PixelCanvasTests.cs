/*
 * Tests PixelCanvas by painting small canvases, turning them into sprites and checking the RGBA
 * bytes. Shapes are judged by summed alpha against areas worked out by geometry, while blending,
 * shadows and scaling are judged at chosen pixels. A pixel's bytes start at (y * width + x) * 4
 * with alpha last, and y grows downwards.
 */
using System.Numerics;
using Pellorin.Platform;
using Xunit;

namespace Pellorin.Tests.Art;

public sealed class PixelCanvasTests
{
    private const int Side = 100;
    private static readonly Vector2 Middle = new(50f, 50f);

    /// <summary>Total coverage of a shape filled in opaque white, in pixels.</summary>
    private static float CoveredArea(Action<PixelCanvas> draw)
    {
        // Each call paints on a fresh canvas, so the sum holds only what draw adds; a half-covered
        // pixel counts as 0.5.
        var canvas = new PixelCanvas(Side, Side);
        draw(canvas);
        var sprite = canvas.ToSprite("area", 100f);
        float area = 0f;
        for (int i = 3; i < sprite.pixels.Length; i += 4) area += sprite.pixels[i] / 255f;
        return area;
    }

    /// <summary>
    /// Boxes are given by half sizes, so (30, 20) covers 60 by 40. Rounding with radius 10 loses (4
    /// - π) * 100, about 86 pixels, at the corners. The ring lies 2 to each side of radius 30, and
    /// the line's two round ends together add one disc of radius 3.
    /// </summary>
    public static TheoryData<string, float> Areas => new()
    {
        { "disc", MathF.PI * 30f * 30f },
        { "box", 60f * 40f },
        { "turned box", 60f * 40f },
        { "rounded box", 60f * 40f - (4f - MathF.PI) * 10f * 10f },
        { "ring", MathF.PI * (32f * 32f - 28f * 28f) },
        { "polygon", 0.5f * 60f * 50f },
        { "polygon with a hole cut", 60f * 60f - 20f * 20f },
        { "thick line", 40f * 6f + MathF.PI * 3f * 3f },
    };

    [Theory]
    [MemberData(nameof(Areas))]
    public void Anti_aliased_shapes_cover_their_true_area(string shape, float expected)
    {
        float area = CoveredArea(canvas =>
        {
            // A name listed in Areas but lacking a case here paints nothing, and the test then
            // fails with an area of 0.
            switch (shape)
            {
                case "disc": canvas.Fill(new Disc(Middle, 30f), Color.white); break;
                // The odd offset puts the edges inside pixels (left at 20.3, right at 80.3), so
                // the area is right only if partial coverage is.
                case "box": canvas.Fill(new RoundedBox(Middle + new Vector2(0.3f, 0.7f), new Vector2(30f, 20f), 0f), Color.white); break;
                case "turned box": canvas.Fill(new RoundedBox(Middle, new Vector2(30f, 20f), 0f, 0.6f), Color.white); break;
                case "rounded box": canvas.Fill(new RoundedBox(Middle, new Vector2(30f, 20f), 10f), Color.white); break;
                case "ring": canvas.Fill(Shape.Outline(new Disc(Middle, 30f), 4f), Color.white); break;
                case "polygon":
                    ReadOnlySpan<Vector2> triangle = [new(20, 80), new(80, 80), new(50, 30)];
                    canvas.Fill(new Polygon(triangle), Color.white);
                    break;
                case "polygon with a hole cut":
                    ReadOnlySpan<Vector2> square = [new(20, 20), new(80, 20), new(80, 80), new(20, 80)];
                    canvas.Fill(Shape.Cut(new Polygon(square), new RoundedBox(Middle, new Vector2(10f), 0f)), Color.white);
                    break;
                case "thick line":
                    ReadOnlySpan<Vector2> line = [new(30, 50), new(50, 50), new(70, 50)];
                    canvas.Fill(new Polyline(line, 6f), Color.white);
                    break;
            }
        });
        // The tolerance is one percent of the shape: about 28 pixels for the disc, under 3 for the
        // thick line.
        Assert.Equal(expected, area, expected * 0.01f);
    }

    [Fact]
    public void Overlapping_pieces_of_a_union_are_drawn_once()
    {
        var a = new RoundedBox(Middle, new Vector2(20f, 5f), 0f);
        var b = new RoundedBox(Middle, new Vector2(5f, 20f), 0f);
        var canvas = new PixelCanvas(Side, Side);
        canvas.Fill(Shape.Union(a, b), Color.white.WithAlpha(0.5f));
        // The centre lies in both bars. Painted once it has alpha 0.5 * 255, rounded to 128;
        // painted twice it would reach about 191.
        Assert.Equal(128, canvas.ToSprite("plus", 100f).pixels[(50 * Side + 50) * 4 + 3]);
        // Two bars of 40 by 10 less their shared 10 by 10 square leave 700 pixels.
        Assert.Equal(40f * 10f * 2f - 100f, CoveredArea(c => c.Fill(Shape.Union(a, b), Color.white)), 4f);
    }

    [Fact]
    public void Translucent_paint_blends_over_what_is_below_and_keeps_straight_alpha()
    {
        var canvas = new PixelCanvas(4, 4);
        // The box fills the whole canvas, so pixel 0 is fully covered and only the paint's own
        // alpha shows in the result.
        var all = new RoundedBox(new Vector2(2f), new Vector2(2f), 0f);
        canvas.Fill(all, new Color(1f, 0f, 0f, 0.5f));
        var half = canvas.ToSprite("half", 100f);
        // Straight alpha keeps red at 255; multiplied by alpha it would be about 128.
        Assert.Equal(new byte[] { 255, 0, 0, 128 }, half.pixels[..4]);

        // This paints on top of the red, as taking a sprite does not reset the canvas. Alpha
        // becomes 0.5 + 0.5 * 0.5 = 0.75, or 191, and red's share is 0.25 / 0.75, or 85.
        canvas.Fill(all, new Color(0f, 0f, 1f, 0.5f));
        var both = canvas.ToSprite("both", 100f);
        // Blue over red at half alpha each: three quarters covered, a third of it red, two thirds blue.
        Assert.Equal(new byte[] { 85, 0, 170, 191 }, both.pixels[..4]);
    }

    [Fact]
    public void Drop_shadow_is_a_faint_blur_below_the_piece_and_none_above()
    {
        var canvas = new PixelCanvas(Side, Side);
        canvas.DropShadow(new RoundedBox(Middle, new Vector2(20f), 4f), 4f);
        var shadow = canvas.ToSprite("shadow", 100f);
        byte Alpha(int x, int y) => shadow.pixels[(y * Side + x) * 4 + 3];
        Assert.InRange(Alpha(50, 50), 60, 100);
        // The piece spans 30 to 70, so y = 74 is past its lower edge and must be fainter than y =
        // 66 inside it, but still visible.
        Assert.True(Alpha(50, 74) > 0 && Alpha(50, 74) < Alpha(50, 66));
        // This point is as far above the top edge as 74 is below the bottom one, so a shadow that
        // is not moved down would fail.
        Assert.Equal(0, Alpha(50, 26));
        Assert.Equal(0, shadow.pixels[(50 * Side + 50) * 4]);
    }

    [Fact]
    public void Drawing_a_picture_shrunk_averages_its_pixels()
    {
        var source = new PixelCanvas(8, 8);
        source.Fill(new RoundedBox(new Vector2(2f, 4f), new Vector2(2f, 4f), 0f), Color.white);
        var half = source.ToSprite("left half", 100f);
        var target = new PixelCanvas(1, 1);
        // At one eighth the 8 by 8 picture lands on a single pixel. Half of it is white, giving
        // alpha 128, and the clear half must not darken the colour, which stays 255.
        target.Draw(half, Vector2.Zero, scale: 1f / 8f);
        var pixel = target.ToSprite("one", 100f).pixels;
        Assert.Equal(new byte[] { 255, 255, 255, 128 }, pixel);
    }
}
