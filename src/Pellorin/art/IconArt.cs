using Pellorin.Platform;

namespace Pellorin;

/// <summary>The window's icon: a block of the game with a dark tower standing on it, bold enough to read at taskbar size.</summary>
internal static class IconArt
{
    private const int Side = 128;

    public static Sprite WindowIcon()
    {
        using var canvas = new PixelCanvas(Side, Side);
        var block = RoundedBox.Square(canvas.centre - new Vector2(0f, 2f), 112f, 24f);
        var lab = OkLab.From(Palette.Cannon);
        canvas.DropShadow(block, 3f);
        canvas.Fill(block, Palette.Cannon);
        canvas.Fill(Shape.Cut(block, block.Moved(new Vector2(0f, 5f))), lab.Lighter(0.1f).ToColor(0.9f));
        canvas.Fill(Shape.Cut(block, block.Moved(new Vector2(0f, -5f))), lab.Lighter(-0.12f).ToColor(0.7f));

        // A keep: a battlement of three merlons over a shaft on a plinth, with a lit doorway.
        var battlement = Shape.Cut(
            new RoundedBox(new Vector2(64f, 39f), new Vector2(27f, 10f), 2f),
            Shape.Union(new RoundedBox(new Vector2(51f, 31f), new Vector2(5f, 6f), 1f), new RoundedBox(new Vector2(77f, 31f), new Vector2(5f, 6f), 1f)));
        var shaft = new RoundedBox(new Vector2(64f, 70f), new Vector2(20f, 24f), 2f);
        var plinth = new RoundedBox(new Vector2(64f, 97f), new Vector2(29f, 5f), 2f);
        var keep = Shape.Union(Shape.Union(battlement, shaft), plinth);
        canvas.Fill(keep, Palette.Letterbox);
        canvas.Fill(Shape.Union(new Disc(new Vector2(64f, 79f), 7f), new RoundedBox(new Vector2(64f, 85f), new Vector2(7f, 7f), 0f)), Palette.Gold);
        return canvas.ToSprite("WindowIcon", GameArt.CanvasPixelsPerUnit);
    }
}
