using Pellorin.Platform;

namespace Pellorin;

/// <summary>Pictures of the build and tower panels: their buttons in the normal and selected look, the star of a locked kind, the range circle and the pointer marker.</summary>
internal static class PanelArt
{
    private const float Outline = 4f;

    /// <summary>A dark disc with a soft shadow, the face of a build button.</summary>
    public static Sprite BuildButton() => Round("BuildButton", selected: false);

    /// <summary>The build button while its kind is previewed: the same disc ringed in white.</summary>
    public static Sprite BuildButtonSelected() => Round("BuildButtonSelected", selected: true);

    /// <summary>A dark rounded card for the tower panel's buttons; nine-sliced.</summary>
    public static Sprite PanelButton() => Card("PanelButton", Palette.TowerBase, selected: false);

    /// <summary>The sell button once armed: the deep life colour ringed in white, so a second press reads as final.</summary>
    public static Sprite PanelButtonArmed() => Card("PanelButtonArmed", Palette.LifeDeep, selected: true);

    /// <summary>A small gold star beside the stars a locked kind needs.</summary>
    public static Sprite StarIcon()
    {
        using var canvas = new PixelCanvas(40, 40);
        Span<Vector2> star = stackalloc Vector2[10];
        canvas.Fill(new Polygon(StarPoints.Fill(star, canvas.centre, 18f, 8f, 1.5f), 1.5f), Palette.Gold);
        return canvas.ToSprite("StarIcon", GameArt.CanvasPixelsPerUnit);
    }

    /// <summary>A world circle one unit across at scale 1: a faint white fill inside a thin white rim, tinted where shown.</summary>
    public static Sprite RangeCircle()
    {
        const int side = 256;
        using var canvas = new PixelCanvas(side, side);
        canvas.Fill(new Disc(canvas.centre, side / 2f - 2f), Color.white.WithAlpha(0.12f));
        canvas.Fill(Shape.Outline(new Disc(canvas.centre, side / 2f - 3f), 2.5f), Color.white.WithAlpha(0.7f));
        return canvas.ToSprite("RangeCircle", side);
    }

    /// <summary>A ring just inside a tile's rim, over its dark face, so it stands out whatever the face's fade.</summary>
    public static Sprite TileMark(string name, Color colour, float thickness, float fill)
    {
        const int side = GameArt.CellPixels;
        using var canvas = new PixelCanvas(side, side);
        var centre = new Vector2(side / 2f);
        var face = RoundedBox.Square(centre, 0.9f * side - 20f, 0.2f * (0.9f * side - 20f));
        if (fill > 0f) canvas.Fill(face, colour.WithAlpha(fill));
        canvas.Fill(Shape.Outline(face, thickness), colour);
        return canvas.ToSprite(name, GameArt.PixelsPerUnit);
    }

    /// <summary>Where a tap on bare ground landed: a ring round a dot.</summary>
    public static Sprite PointerMarker()
    {
        using var canvas = new PixelCanvas(64, 64);
        canvas.Fill(Shape.Outline(new Disc(canvas.centre, 26f), 4f), Palette.Text);
        canvas.Fill(new Disc(canvas.centre, 6f), Palette.Text);
        return canvas.ToSprite("PointerMarker", GameArt.CanvasPixelsPerUnit);
    }

    /// <summary>The marker of the hardest stages: a cross in the life colour, larger than the ring.</summary>
    public static Sprite PointerMarkerHard()
    {
        using var canvas = new PixelCanvas(80, 80);
        var cross = Shape.Union(
            new RoundedBox(canvas.centre, new Vector2(34f, 6f), 6f, MathF.PI / 4),
            new RoundedBox(canvas.centre, new Vector2(34f, 6f), 6f, -MathF.PI / 4));
        canvas.Fill(cross, Palette.Life);
        return canvas.ToSprite("PointerMarkerHard", GameArt.CanvasPixelsPerUnit);
    }

    private static Sprite Round(string name, bool selected)
    {
        using var canvas = new PixelCanvas(96, 96);
        var disc = new Disc(canvas.centre - new Vector2(0, 2f), 42f);
        canvas.DropShadow(disc, 3f);
        canvas.Fill(disc, Palette.TowerBase);
        canvas.Fill(Shape.Outline(disc, selected ? Outline : 2f), selected ? Palette.Text : Palette.Obstacle);
        return canvas.ToSprite(name, GameArt.CanvasPixelsPerUnit);
    }

    private static Sprite Card(string name, Color fill, bool selected)
    {
        const int side = 64;
        const float radius = 14f;
        using var canvas = new PixelCanvas(side, side);
        var box = new RoundedBox(canvas.centre, new Vector2(side / 2f - 2f), radius);
        canvas.Fill(box, fill);
        canvas.Fill(Shape.Outline(box, selected ? Outline : 2f), selected ? Palette.Text : Palette.Obstacle);
        return canvas.ToSprite(name, GameArt.CanvasPixelsPerUnit, new Vector4(radius + 4f));
    }
}
