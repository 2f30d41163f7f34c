using Pellorin.Platform;

namespace Pellorin;

/// <summary>Pictures laid over a block of the same shape: a shield's force field, a slowed block's ice.</summary>
internal static class BlockOverlayArt
{
    public static Sprite Shield(BlockShape shape)
    {
        using var canvas = new PixelCanvas(BlockGeometry.Side, BlockGeometry.Side);
        var field = BlockGeometry.Of(shape).Grown(4f);
        canvas.SoftFill(Shape.Outline(field, 2f), Palette.Shield.WithAlpha(0.45f), softness: 4f);
        canvas.Fill(field, Palette.Shield.WithAlpha(0.12f));
        canvas.Fill(Shape.Outline(field.Grown(-2f), 4f), Palette.Shield);
        canvas.Fill(Shape.Outline(field.Grown(-8f), 1.5f), Palette.Shield.WithAlpha(0.35f));
        // A dark plate under the number: the shield count is drawn in the shield's own cyan, which a pale block would wash out.
        var side = BlockGeometry.Side;
        canvas.Fill(new RoundedBox(canvas.centre, new Vector2(0.3f * side, 0.17f * side), 0.12f * side), Palette.Lane.WithAlpha(0.9f));
        return canvas.ToSprite($"Shield{shape}", GameArt.PixelsPerUnit);
    }

    public static Sprite Ice(BlockShape shape)
    {
        using var canvas = new PixelCanvas(BlockGeometry.Side, BlockGeometry.Side);
        var body = BlockGeometry.Of(shape).Grown(1f);
        canvas.Fill(body, Palette.Ice.WithAlpha(0.6f));
        canvas.Fill(Shape.Outline(body.Grown(-1.5f), 3f), Color.white.WithAlpha(0.6f));
        // Streaks sit towards the top-left and bottom-right, clear of the number in the middle; a diamond's narrower corners pull them in.
        var frost = body.Grown(-6f);
        float reach = (body.Bounds.right - body.centre.X) * (shape == BlockShape.Diamond ? 0.72f : 1f);
        Streak(canvas, frost, body.centre + new Vector2(-0.55f, -0.5f) * reach, 0.55f * reach, 0.8f);
        Streak(canvas, frost, body.centre + new Vector2(-0.68f, -0.22f) * reach, 0.28f * reach, 0.6f);
        Streak(canvas, frost, body.centre + new Vector2(0.58f, 0.55f) * reach, 0.4f * reach, 0.6f);
        return canvas.ToSprite($"Ice{shape}", GameArt.PixelsPerUnit);
    }

    private static void Streak(PixelCanvas canvas, RoundedBox frost, Vector2 centre, float length, float alpha)
    {
        var streak = new RoundedBox(centre, new Vector2(length / 2, 2.5f), 2.5f, -MathF.PI / 4);
        canvas.Fill(Shape.Clip(streak, frost), Color.white.WithAlpha(alpha));
    }
}
