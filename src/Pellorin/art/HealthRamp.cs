/*
 * Works out a colour and a dark-text flag for each health step once, when the class is first used,
 * then serves both from arrays through a range-checked index.
 */
using Pellorin.Platform;

namespace Pellorin;

/// <summary>The colours of a block's health steps, pale to deep, mixed in OKLab between the palette's anchors.</summary>
internal static class HealthRamp
{
    public const int Steps = 27;

    private static readonly Color[] colors = BuildColors();
    /// <summary>
    /// Must stay below colors: static initialisers run in textual order and this one reads that
    /// array.
    /// </summary>
    private static readonly bool[] darkText = [.. colors.Select(PrefersDarkText)];

    public static Color Color(int step) => colors[Checked(step)];

    public static bool NeedsDarkText(int step) => darkText[Checked(step)];

    /// <summary>WCAG contrast ratio between two opaque colours, 1 to 21.</summary>
    public static float Contrast(Color x, Color y)
    {
        float lx = Luminance(x), ly = Luminance(y);
        return (MathF.Max(lx, ly) + 0.05f) / (MathF.Min(lx, ly) + 0.05f);
    }

    public static float Luminance(Color c) =>
        0.2126f * OkLab.ToLinear(c.r) + 0.7152f * OkLab.ToLinear(c.g) + 0.0722f * OkLab.ToLinear(c.b);

    private static bool PrefersDarkText(Color block) =>
        Contrast(block, Palette.TextOnPale) >= Contrast(block, Palette.Text);

    private static Color[] BuildColors()
    {
        var anchors = Palette.HealthAnchors;
        var result = new Color[Steps];
        // Only moves forward, as steps rise, and stops one short of the last anchor so anchor + 1
        // stays a valid index.
        int anchor = 0;
        for (int step = 0; step < Steps; step++)
        {
            while (anchor < anchors.Length - 2 && anchors[anchor + 1].step <= step) anchor++;
            var (fromStep, from) = anchors[anchor];
            var (toStep, to) = anchors[anchor + 1];
            // Clamped so that steps outside the anchors take the nearest end's colour.
            float t = Math.Clamp((step - fromStep) / (toStep - fromStep), 0f, 1f);
            result[step] = OkLab.Lerp(OkLab.From(from), OkLab.From(to), t).ToColor();
        }
        return result;
    }

    /// <summary>
    /// The cast turns -1 into 4294967295, so one comparison rejects both negative and too-large
    /// steps.
    /// </summary>
    private static int Checked(int step) =>
        (uint)step < Steps ? step : throw new ArgumentOutOfRangeException(nameof(step), step, $"health steps run 0 to {Steps - 1}");
}
