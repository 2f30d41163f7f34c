using Pellorin.Platform;

namespace Pellorin;

/// <summary>Pictures of the play screen's popups and top-bar buttons: the card, the result's stars, the pause bars, the speed button's flash and trail.</summary>
internal static class PopupArt
{
    private const int StarSide = 160;

    /// <summary>An earned star: gold, with a soft shadow.</summary>
    public static Sprite Star()
    {
        using var canvas = new PixelCanvas(StarSide, StarSide);
        Span<Vector2> points = stackalloc Vector2[10];
        StarPoints.Fill(points, canvas.centre, 68f, 29f, 5f);
        var star = new Polygon(points, 6f);
        canvas.DropShadow(star, 4f);
        canvas.Fill(star, Palette.Gold);
        return canvas.ToSprite("ResultStar", GameArt.CanvasPixelsPerUnit);
    }

    /// <summary>The place of a star not (yet) earned: a faint outline the earned star covers.</summary>
    public static Sprite StarSlot()
    {
        using var canvas = new PixelCanvas(StarSide, StarSide);
        Span<Vector2> points = stackalloc Vector2[10];
        StarPoints.Fill(points, canvas.centre, 68f, 29f, 5f);
        var star = new Polygon(points, 6f);
        canvas.Fill(star, Palette.BuildTile.WithAlpha(0.55f));
        canvas.Fill(Shape.Outline(star, 4f), Palette.TextSecondary.WithAlpha(0.6f));
        return canvas.ToSprite("ResultStarSlot", GameArt.CanvasPixelsPerUnit);
    }

    /// <summary>A popup's card: lighter than the dimmed board behind it, with a faint rim; nine-sliced.</summary>
    public static Sprite Card()
    {
        const int side = 96;
        const float radius = 22f;
        using var canvas = new PixelCanvas(side, side);
        var box = new RoundedBox(canvas.centre, new Vector2(side / 2f - 2f), radius);
        canvas.Fill(box, Palette.Board);
        canvas.Fill(Shape.Outline(box, 3f), Palette.BuildTile);
        return canvas.ToSprite("PopupCard", GameArt.CanvasPixelsPerUnit, new Vector4(radius + 4f));
    }

    /// <summary>Two rounded bars.</summary>
    public static Sprite PauseIcon()
    {
        using var canvas = new PixelCanvas(48, 48);
        canvas.Fill(new RoundedBox(new Vector2(16, 24), new Vector2(5, 15), 3f), Palette.Text);
        canvas.Fill(new RoundedBox(new Vector2(32, 24), new Vector2(5, 15), 3f), Palette.Text);
        return canvas.ToSprite("PauseIcon", GameArt.CanvasPixelsPerUnit);
    }

    /// <summary>A white rounded card the size of a top-bar button, faded over the speed button after a press; nine-sliced.</summary>
    public static Sprite Flash()
    {
        const int side = 64;
        const float radius = 14f;
        using var canvas = new PixelCanvas(side, side);
        canvas.Fill(new RoundedBox(canvas.centre, new Vector2(side / 2f - 2f), radius), Color.white);
        return canvas.ToSprite("SpeedFlash", GameArt.CanvasPixelsPerUnit, new Vector4(radius + 4f));
    }

    /// <summary>Two yellow arcs that spin around the speed button while double speed is on.</summary>
    public static Sprite SpeedTrail()
    {
        const int side = 128;
        using var canvas = new PixelCanvas(side, side);
        var ring = Shape.Outline(new Disc(canvas.centre, 57f), 4f);
        // Keep two opposite quarters of the ring: a box across the corners clips the rest away.
        var quarters = Shape.Union(
            new RoundedBox(new Vector2(side * 0.8f, side * 0.2f), new Vector2(side * 0.32f), 0f),
            new RoundedBox(new Vector2(side * 0.2f, side * 0.8f), new Vector2(side * 0.32f), 0f));
        canvas.Fill(Shape.Clip(ring, quarters), Palette.DoubleSpeed);
        return canvas.ToSprite("SpeedTrail", GameArt.CanvasPixelsPerUnit);
    }
}
