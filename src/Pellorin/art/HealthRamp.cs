using Pellorin.Platform;

namespace Pellorin;

/// <summary>The colours of a block's health steps, pale to deep, mixed in OKLab between hand-placed anchors.</summary>
internal static class HealthRamp
{
    public const int Steps = 27;

    // Step positions of the anchors: the bright hues come first, then the heavy tones darken step by step.
    private static readonly (float step, string hex)[] Anchors =
    [
        (0f, "7FE3C3"), (2f, "5CC8E8"), (5f, "4D96FF"), (7f, "8D6BFF"), (9f, "D35BE6"),
        (12f, "FF5D8F"), (14f, "FF7A45"), (16f, "FFB020"), (17.5f, "D27A14"), (19f, "CF3B2C"),
        (21f, "9B1D3A"), (22.5f, "70195A"), (24f, "4B1A7A"), (26f, "1E1030"),
    ];

    private static readonly Color[] colors = BuildColors();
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
        var result = new Color[Steps];
        int anchor = 0;
        for (int step = 0; step < Steps; step++)
        {
            while (anchor < Anchors.Length - 2 && Anchors[anchor + 1].step <= step) anchor++;
            var (fromStep, fromHex) = Anchors[anchor];
            var (toStep, toHex) = Anchors[anchor + 1];
            float t = Math.Clamp((step - fromStep) / (toStep - fromStep), 0f, 1f);
            result[step] = OkLab.Lerp(OkLab.From(Platform.Color.Hex(fromHex)), OkLab.From(Platform.Color.Hex(toHex)), t).ToColor();
        }
        return result;
    }

    private static int Checked(int step) =>
        (uint)step < Steps ? step : throw new ArgumentOutOfRangeException(nameof(step), step, $"health steps run 0 to {Steps - 1}");
}
