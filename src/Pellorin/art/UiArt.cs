using Pellorin.Platform;

namespace Pellorin;

/// <summary>Pictures for the canvas: the panel card, the round button and the padlock of a locked build button.</summary>
internal static class UiArt
{
    /// <summary>A dark card whose rounded corners stay put when nine-sliced to any size.</summary>
    public static Sprite Panel() => Card("Panel", Palette.PanelCard);

    /// <summary>The card of what is read over the board (panels, the wave card): nearly opaque, so a crowd of blocks behind it never shows through its text.</summary>
    public static Sprite ReadableCard() => Card("ReadableCard", Palette.ReadableCard);

    private static Sprite Card(string name, Color colour)
    {
        const int side = 64;
        const float radius = 14f;
        using var canvas = new PixelCanvas(side, side);
        canvas.Fill(new RoundedBox(canvas.centre, new Vector2(side / 2f), radius), colour);
        const float slice = radius + 2f;
        return canvas.ToSprite(name, GameArt.CanvasPixelsPerUnit, new Vector4(slice));
    }

    /// <summary>A white disc with a soft shadow; the widget's colour tints the disc and leaves the shadow dark.</summary>
    public static Sprite RoundButton()
    {
        using var canvas = new PixelCanvas(128, 128);
        var disc = new Disc(canvas.centre - new Vector2(0, 2f), 57f);
        canvas.DropShadow(disc, 3f);
        canvas.Fill(disc, Color.white);
        return canvas.ToSprite("RoundButton", GameArt.CanvasPixelsPerUnit);
    }

    /// <summary>A padlock: a shackle over a body with the keyhole cut through.</summary>
    public static Sprite TowerLock()
    {
        using var canvas = new PixelCanvas(96, 96);
        var body = new RoundedBox(new Vector2(48, 60), new Vector2(27, 21), 7f);
        var shackleLoop = new RoundedBox(new Vector2(48, 38), new Vector2(16, 20), 16f);
        var aboveBody = new RoundedBox(new Vector2(48, 26), new Vector2(30, 26), 0f);
        var keyhole = Shape.Union(new Disc(new Vector2(48, 56), 6f), new RoundedBox(new Vector2(48, 64), new Vector2(2.5f, 8f), 2.5f));
        canvas.Fill(Shape.Clip(Shape.Outline(shackleLoop, 8f), aboveBody), Palette.TextSecondary);
        canvas.Fill(Shape.Cut(body, keyhole), Palette.TextSecondary);
        return canvas.ToSprite("TowerLock", GameArt.CanvasPixelsPerUnit);
    }
}
