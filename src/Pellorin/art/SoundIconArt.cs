using Pellorin.Platform;

namespace Pellorin;

/// <summary>The sound switch's icon: a speaker with two waves coming from it, white so the widget's colour tints it.</summary>
internal static class SoundIconArt
{
    public static Sprite Speaker()
    {
        const int side = 64;
        using var canvas = new PixelCanvas(side, side);
        ReadOnlySpan<Vector2> cone = [new(10, 24), new(19, 24), new(31, 13), new(31, 51), new(19, 40), new(10, 40)];
        var speaker = new Polygon(cone, 2.5f);
        var centre = new Vector2(27, 32);
        // Each wave is a ring cut down to the arc in front of the cone.
        ReadOnlySpan<Vector2> wedge = [centre, new(58, 1), new(70, 32), new(58, 63)];
        var front = new Polygon(wedge);
        var waves = Shape.Union(
            Shape.Clip(Shape.Outline(new Disc(centre, 14f), 4.5f), front),
            Shape.Clip(Shape.Outline(new Disc(centre, 24f), 4.5f), front));
        var icon = Shape.Union(speaker, waves);
        canvas.DropShadow(icon, 2f);
        canvas.Fill(icon, Color.white);
        return canvas.ToSprite("SoundIcon", GameArt.CanvasPixelsPerUnit);
    }
}
