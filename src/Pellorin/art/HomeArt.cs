using Pellorin.Platform;

namespace Pellorin;

/// <summary>Pictures of the home screen: the tinted menu button, the filled and empty stars of a stage, and the page arrows.</summary>
internal static class HomeArt
{
    public const int StarSide = 44;

    /// <summary>A white rounded card over a soft shadow; the widget's colour tints the card. Nine-sliced.</summary>
    public static Sprite MenuButton()
    {
        const int side = 72;
        const float radius = 16f;
        using var canvas = new PixelCanvas(side, side);
        var box = new RoundedBox(canvas.centre - new Vector2(0, 2f), new Vector2(side / 2f - 5f), radius);
        canvas.DropShadow(box, 3f);
        canvas.Fill(box, Color.white);
        return canvas.ToSprite("MenuButton", GameArt.CanvasPixelsPerUnit, new Vector4(radius + 6f));
    }

    /// <summary>A won star: solid gold.</summary>
    public static Sprite StarFilled()
    {
        using var canvas = new PixelCanvas(StarSide, StarSide);
        Span<Vector2> star = stackalloc Vector2[10];
        canvas.Fill(new Polygon(StarPoints.Fill(star, canvas.centre, StarSide * 0.46f, StarSide * 0.2f, 1.5f), 1.5f), Palette.Gold);
        return canvas.ToSprite("StarFilled", GameArt.CanvasPixelsPerUnit);
    }

    /// <summary>A star still to win: a dark hollow with a grey rim, quiet beside the gold ones.</summary>
    public static Sprite StarEmpty()
    {
        using var canvas = new PixelCanvas(StarSide, StarSide);
        Span<Vector2> star = stackalloc Vector2[10];
        canvas.Fill(new Polygon(StarPoints.Fill(star, canvas.centre, StarSide * 0.46f, StarSide * 0.2f, 1.5f), 1.5f), Palette.Lane);
        canvas.Fill(Shape.Outline(new Polygon(star, 1.5f), 3f), Palette.Obstacle);
        return canvas.ToSprite("StarEmpty", GameArt.CanvasPixelsPerUnit);
    }

    /// <summary>A chevron pointing left: the previous page and the way back.</summary>
    public static Sprite ArrowLeft() => Chevron("ArrowLeft", -1f);

    /// <summary>A chevron pointing right: the next page.</summary>
    public static Sprite ArrowRight() => Chevron("ArrowRight", 1f);

    private static Sprite Chevron(string name, float direction)
    {
        using var canvas = new PixelCanvas(64, 64);
        var c = canvas.centre;
        ReadOnlySpan<Vector2> points = [c + new Vector2(-9f * direction, -18f), c + new Vector2(9f * direction, 0f), c + new Vector2(-9f * direction, 18f)];
        canvas.Fill(new Polyline(points, 9f), Palette.Text);
        return canvas.ToSprite(name, GameArt.CanvasPixelsPerUnit);
    }
}
