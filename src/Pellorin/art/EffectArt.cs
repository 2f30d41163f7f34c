/*
 * Draws each picture in white on a small canvas of its own, which is disposed once the sprite has
 * been made from it.
 */
using Pellorin.Platform;

namespace Pellorin;

/// <summary>White pictures the game tints for effects: a soft spark, a thin ring, a plain pixel block.</summary>
internal static class EffectArt
{
    public static Sprite Spark()
    {
        using var canvas = new PixelCanvas(16, 16);
        canvas.SoftFill(new Disc(canvas.centre, 3f), Color.white, softness: 4.5f);
        return canvas.ToSprite("Spark", GameArt.PixelsPerUnit);
    }

    public static Sprite Ring()
    {
        using var canvas = new PixelCanvas(GameArt.CellPixels, GameArt.CellPixels);
        canvas.Fill(Shape.Outline(new Disc(canvas.centre, 61.5f), 3f), Color.white);
        return canvas.ToSprite("Ring", GameArt.PixelsPerUnit);
    }

    public static Sprite Pixel()
    {
        using var canvas = new PixelCanvas(4, 4);
        // Half-size 2 with square corners reaches all four sides of the 4-pixel canvas, so no
        // pixel is left partly covered.
        canvas.Fill(new RoundedBox(canvas.centre, new Vector2(2f), 0f), Color.white);
        return canvas.ToSprite("Pixel", GameArt.PixelsPerUnit);
    }
}
