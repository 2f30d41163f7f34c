/*
 * Checks the curves behind EaseCurves.Evaluate at their ends, at sampled points and, for OutBack,
 * across the whole range. The end and clamp cases come from the enum, so a new Ease value is
 * covered there without an edit.
 */
using Pellorin.Platform;
using Xunit;

namespace Pellorin.Tests.Platform;

public sealed class EaseTests
{
    public static TheoryData<Ease> AllEases => [.. Enum.GetValues<Ease>()];

    [Theory]
    [MemberData(nameof(AllEases))]
    public void Every_ease_starts_at_0_ends_at_1_and_clamps_outside(Ease ease)
    {
        Assert.Equal(0f, EaseCurves.Evaluate(ease, 0f), 1e-6);
        Assert.Equal(1f, EaseCurves.Evaluate(ease, 1f), 1e-6);
        Assert.Equal(0f, EaseCurves.Evaluate(ease, -0.5f), 1e-6);
        Assert.Equal(1f, EaseCurves.Evaluate(ease, 1.5f), 1e-6);
    }

    [Theory]
    [InlineData(Ease.Linear, 0.5f, 0.5f)]
    [InlineData(Ease.Default, 0.5f, 0.75f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.InCubic, 0.5f, 0.125f)]
    [InlineData(Ease.OutCubic, 0.5f, 0.875f)]
    [InlineData(Ease.InSine, 0.5f, 0.29289f)]
    [InlineData(Ease.OutCirc, 0.5f, 0.86603f)]
    [InlineData(Ease.OutBack, 0.5f, 1.08770f)]
    [InlineData(Ease.InCubic, 0.25f, 0.015625f)]
    [InlineData(Ease.OutQuad, 0.25f, 0.4375f)]
    public void Each_ease_has_its_shape(Ease ease, float t, float expected)
    {
        // The expected numbers are rounded to five decimals, hence the looser tolerance. OutQuad
        // at 0.25 is 1 - 0.75 * 0.75 = 0.4375.
        Assert.Equal(expected, EaseCurves.Evaluate(ease, t), 1e-4);
    }

    [Fact]
    public void Out_back_overshoots_and_settles_on_1()
    {
        var samples = Enumerable.Range(0, 101).Select(i => EaseCurves.Evaluate(Ease.OutBack, i / 100f)).ToList();

        // The table above has 1.0877 at 0.5, below this bound, so only a sweep finds the peak.
        Assert.True(samples.Max() > 1.09f);
        Assert.Equal(1f, samples[^1], 1e-6);
    }
}
