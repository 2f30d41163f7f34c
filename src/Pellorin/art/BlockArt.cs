using Pellorin.Platform;

namespace Pellorin;

/// <summary>
/// Draws a block shape in each health colour: flat face, soft shadow, a light top rim and a shaded bottom one;
/// the heaviest steps get a gold rim. The shapes' cover is worked out once and painted in every colour.
/// </summary>
internal static class BlockArt
{
    private const float Lift = 4f;
    private const int FirstGoldStep = 23;

    public static Sprite[] Build(BlockShape shape)
    {
        using var canvas = new PixelCanvas(BlockGeometry.Side, BlockGeometry.Side);
        var look = Look.Of(shape, BlockGeometry.Of(shape));
        var sprites = new Sprite[HealthRamp.Steps];
        for (int step = 0; step < sprites.Length; step++)
        {
            canvas.Clear();
            look.Paint(canvas, step);
            sprites[step] = canvas.ToSprite($"{shape} {step}", GameArt.PixelsPerUnit);
        }
        return sprites;
    }

    /// <summary>The cover of each part of one block shape: the same for every step, only the colours change.</summary>
    private sealed record Look(CoverageMask shadow, CoverageMask face, CoverageMask lit, CoverageMask shade, CoverageMask? frame, CoverageMask rim)
    {
        public static Look Of(BlockShape shape, RoundedBox body)
        {
            CoverageMask Mask() => new(BlockGeometry.Side, BlockGeometry.Side);
            var shadow = PixelCanvas.ShadowMask(Mask(), body, Lift);
            var face = Mask().Cover(body);
            var lit = Mask().Cover(Shape.Cut(body, body.Moved(new Vector2(0, shape == BlockShape.Bigbox ? 4f : 5f))));
            var rim = Mask().Cover(Shape.Outline(body.Grown(-2.5f), 5f));
            if (shape != BlockShape.Bigbox)
                return new Look(shadow, face, lit, Mask().Cover(Shape.Cut(body, body.Moved(new Vector2(0, -5f)))), null, rim);
            // A thick frame in a deeper tone gives the big block its weight; the face inside stays flat for the number.
            var inner = body.Grown(-11f);
            var frame = Mask().Cover(Shape.Cut(body, inner));
            return new Look(shadow, face, lit, Mask().Cover(Shape.Cut(inner, inner.Moved(new Vector2(0, -3f)))), frame, rim);
        }

        public void Paint(PixelCanvas canvas, int step)
        {
            var color = HealthRamp.Color(step);
            var lab = OkLab.From(color);
            var deeper = lab.Lighter(-0.12f).ToColor();
            canvas.Fill(shadow, PixelCanvas.ShadowColor);
            canvas.Fill(face, color);
            if (frame is null)
            {
                canvas.Fill(lit, lab.Lighter(0.1f).ToColor(0.9f));
                canvas.Fill(shade, deeper.WithAlpha(0.7f));
            }
            else
            {
                canvas.Fill(frame, deeper);
                canvas.Fill(lit, lab.Lighter(0.1f).ToColor(0.9f));
                canvas.Fill(shade, lab.Lighter(-0.2f).ToColor(0.8f));
            }
            if (step >= FirstGoldStep)
            {
                float strength = (step - FirstGoldStep + 1f) / (HealthRamp.Steps - FirstGoldStep);
                canvas.Fill(rim, Palette.Gold.WithAlpha(0.35f + 0.65f * strength));
            }
        }
    }
}
