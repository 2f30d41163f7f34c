using Pellorin.Platform;

namespace Pellorin;

/// <summary>The path's start and end markers and the arrow that points the way before the first wave, all pointing along +x.</summary>
internal static class MarkerArt
{
    private const int Side = GameArt.CellPixels;

    /// <summary>A gate across the lane with a chevron leading out of it.</summary>
    public static Sprite Start()
    {
        using var canvas = new PixelCanvas(Side, Side);
        Gate(canvas, 26f, Palette.Good);
        Chevron(canvas, 60f, Palette.Good);
        Chevron(canvas, 88f, Palette.Good.WithAlpha(0.45f));
        return canvas.ToSprite("StartMarker", GameArt.PixelsPerUnit);
    }

    /// <summary>A chevron running into a gate across the lane.</summary>
    public static Sprite End()
    {
        using var canvas = new PixelCanvas(Side, Side);
        Chevron(canvas, 40f, Palette.Life.WithAlpha(0.45f));
        Chevron(canvas, 68f, Palette.Life);
        Gate(canvas, 102f, Palette.Life);
        return canvas.ToSprite("EndMarker", GameArt.PixelsPerUnit);
    }

    /// <summary>A broad arrow, 1.2 by 0.8 cells, green with a white outline.</summary>
    public static Sprite Arrow()
    {
        using var canvas = new PixelCanvas(154, 102);
        const float rounding = 5f;
        ReadOnlySpan<Vector2> arrow =
        [
            new(20, 38), new(84, 38), new(84, 20), new(132, 50), new(84, 80), new(84, 62), new(20, 62),
        ];
        canvas.DropShadow(new Polygon(arrow, rounding + 6f), 3f);
        canvas.Fill(new Polygon(arrow, rounding + 6f), Color.white);
        canvas.Fill(new Polygon(arrow, rounding), Palette.Good);
        return canvas.ToSprite("StartArrow", GameArt.PixelsPerUnit);
    }

    private static void Gate(PixelCanvas canvas, float x, Color color)
    {
        var bar = new RoundedBox(new Vector2(x, Side / 2f), new Vector2(4f, 44f), 4f);
        var post = new Vector2(0f, 44f);
        canvas.Fill(bar, color);
        canvas.Fill(new Disc(bar.centre - post, 8f), color);
        canvas.Fill(new Disc(bar.centre + post, 8f), color);
    }

    private static void Chevron(PixelCanvas canvas, float tipX, Color color)
    {
        const float arm = 22f;
        ReadOnlySpan<Vector2> chevron =
        [
            new(tipX - arm, Side / 2f - arm), new(tipX, Side / 2f), new(tipX - arm, Side / 2f + arm),
        ];
        canvas.Fill(new Polyline(chevron, 10f), color);
    }
}
