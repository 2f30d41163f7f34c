using Pellorin.Platform;

namespace Pellorin;

/// <summary>Pictures of the heads-up display: the wave, gold and life icons and the toast's card.</summary>
internal static class HudArt
{
    private const int IconSide = 64;

    /// <summary>Two chevrons marching right, the way the blocks come.</summary>
    public static Sprite WaveIcon()
    {
        using var canvas = new PixelCanvas(IconSide, IconSide);
        Chevron(canvas, 30f, Palette.TextSecondary);
        Chevron(canvas, 50f, Palette.Text);
        return canvas.ToSprite("WaveIcon", GameArt.CanvasPixelsPerUnit);
    }

    /// <summary>A gold coin with a darker inner rim and a small shine.</summary>
    public static Sprite GoldIcon()
    {
        using var canvas = new PixelCanvas(IconSide, IconSide);
        var coin = new Disc(canvas.centre, 27f);
        canvas.DropShadow(coin, 2f);
        canvas.Fill(coin, Palette.Gold);
        canvas.Fill(Shape.Outline(new Disc(canvas.centre, 19f), 3f), Palette.Letterbox.WithAlpha(0.22f));
        canvas.Fill(new Disc(canvas.centre + new Vector2(-9f, -9f), 4.5f), Palette.Text.WithAlpha(0.7f));
        return canvas.ToSprite("GoldIcon", GameArt.CanvasPixelsPerUnit);
    }

    /// <summary>A heart: two lobes over a rounded point.</summary>
    public static Sprite LifeIcon()
    {
        using var canvas = new PixelCanvas(IconSide, IconSide);
        ReadOnlySpan<Vector2> point = [new(9, 28), new(55, 28), new(32, 54)];
        var lobes = Shape.Union(new Disc(new Vector2(21, 23), 13f), new Disc(new Vector2(43, 23), 13f));
        var heart = Shape.Union(lobes, new Polygon(point, 2f));
        canvas.DropShadow(heart, 2f);
        canvas.Fill(heart, Palette.Life);
        return canvas.ToSprite("LifeIcon", GameArt.CanvasPixelsPerUnit);
    }

    /// <summary>The toast's card in the life colour, whose rounded corners stay put when nine-sliced.</summary>
    public static Sprite ToastCard()
    {
        const int side = 64;
        const float radius = 14f;
        using var canvas = new PixelCanvas(side, side);
        // The deep life colour, so the white message on it reads at 4.5:1.
        canvas.Fill(new RoundedBox(canvas.centre, new Vector2(side / 2f), radius), Palette.LifeDeep);
        return canvas.ToSprite("ToastCard", GameArt.CanvasPixelsPerUnit, new Vector4(radius + 2f));
    }

    private static void Chevron(PixelCanvas canvas, float tipX, Color color)
    {
        const float arm = 14f;
        ReadOnlySpan<Vector2> chevron = [new(tipX - arm, 32f - arm), new(tipX, 32f), new(tipX - arm, 32f + arm)];
        canvas.Fill(new Polyline(chevron, 8f), color);
    }
}
