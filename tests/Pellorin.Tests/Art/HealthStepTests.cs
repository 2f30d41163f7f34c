/*
 * Checks the pictures and colours of the health steps: their flat faces, how far apart they look,
 * the ramp's named colours, the gold rim and the ink of the numbers. Colours come from GameArt,
 * either as the ramp's own value for a step or as pixels read back from a finished sprite through
 * SpritePixels. Likeness is measured with the OkLab distance from that helper, so thresholds such
 * as 0.04 are in OkLab units and not in bytes.
 */
using Pellorin.Platform;
using Xunit;
using static Pellorin.Tests.Art.SpritePixels;

namespace Pellorin.Tests.Art;

public sealed class HealthStepTests
{
    /// <summary>
    /// The shapes travel as names, and GameArt.Set turns each name back into its array of sprites.
    /// </summary>
    public static TheoryData<string> Shapes => [nameof(GameArt.BoxSprites), nameof(GameArt.DiamondSprites), nameof(GameArt.BigboxSprites)];

    private static Sprite[] Steps(string shape) => GameArt.Set(shape);

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Every_step_shows_its_ramp_colour_flat_in_the_middle(string shape)
    {
        var steps = Steps(shape);
        for (int step = 0; step < steps.Length; step++)
        {
            // The sprite's place in its array is used as the ramp step, so a set with more sprites
            // than the ramp has colours fails here too.
            var face = GameArt.HealthColor(step);
            // The number sits in the middle: the face there is one flat, opaque colour.
            foreach (var (x, y) in new[] { (64, 64), (44, 58), (84, 70), (64, 52) })
                GameArtTests.AssertClose(face, At(steps[step], x, y));
        }
    }

    [Fact]
    public void Steps_are_told_apart_by_colour_and_the_last_ones_darken_step_by_step()
    {
        var faces = GameArt.BoxSprites.Select(Centre).ToArray();
        // Starting j at i + 1 compares each pair once, not just neighbours, so two distant steps
        // may not share a colour either.
        for (int i = 0; i < faces.Length; i++)
            for (int j = i + 1; j < faces.Length; j++)
                Assert.True(Distance(faces[i], faces[j]) > 0.04f, $"steps {i} and {j} look alike: {faces[i]} and {faces[j]}");
        var lightness = faces.Select(f => OkLab.From(f).lightness).ToArray();
        // Only the last ten steps must darken, each against the one before it: with 27 faces,
        // steps 17 to 26 are checked, the first against step 16.
        for (int step = faces.Length - 10; step < faces.Length; step++)
            Assert.True(lightness[step] < lightness[step - 1], $"step {step} is no darker than step {step - 1}");
        Assert.True(lightness[^1] < 0.25f, "the heaviest step is near black");
    }

    [Fact]
    public void Ramp_starts_and_passes_through_its_named_colours()
    {
        GameArtTests.AssertClose(Color.Hex("7FE3C3"), GameArt.HealthColor(0));
        GameArtTests.AssertClose(Color.Hex("1E1030"), GameArt.HealthColor(GameArt.HealthSteps - 1));
        foreach (var hex in new[] { "5CC8E8", "4D96FF", "8D6BFF", "D35BE6", "FF5D8F", "FF7A45", "FFB020" })
        {
            var named = Color.Hex(hex);
            // The closest step counts, so a named colour may fall between two steps, and the order
            // of the colours is not checked.
            float nearest = Enumerable.Range(0, GameArt.HealthSteps).Min(s => Distance(named, GameArt.HealthColor(s)));
            Assert.True(nearest < 0.03f, $"no step near {hex}");
        }
    }

    [Fact]
    public void Heaviest_steps_carry_a_gold_rim_so_they_stand_out_on_the_dark_lane()
    {
        var heaviest = GameArt.BoxSprites[^1];
        GameArtTests.AssertClose(Palette.Gold, At(heaviest, 64, 14), 0.05f);
        // The same pixel on the lightest box must be clearly not gold, which shows that the rim
        // sets the heavy step apart.
        Assert.True(Distance(Palette.Gold, At(GameArt.BoxSprites[0], 64, 14)) > 0.1f);
    }

    [Fact]
    public void Numbers_are_dark_on_pale_steps_and_white_on_deep_ones_and_always_readable()
    {
        Assert.True(GameArt.NeedsDarkText(0));
        Assert.False(GameArt.NeedsDarkText(GameArt.HealthSteps - 1));
        for (int step = 0; step < GameArt.HealthSteps; step++)
        {
            var face = GameArt.HealthColor(step);
            var ink = GameArt.NumberColor(step);
            Assert.Equal(GameArt.NeedsDarkText(step) ? Palette.TextOnPale : Palette.Text, ink);
            var other = ink == Palette.Text ? Palette.TextOnPale : Palette.Text;
            // Equal contrast passes, so either ink is accepted on a tie.
            Assert.True(HealthRamp.Contrast(face, ink) >= HealthRamp.Contrast(face, other), $"step {step} picks the weaker ink");
            Assert.True(HealthRamp.Contrast(face, ink) >= 3f, $"step {step}'s number is hard to read");
        }
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(27)]
    public void Steps_outside_the_ramp_are_refused(int step)
    {
        // The bounds are tested just below zero and at 27, so a ramp lengthened to accept step 27
        // needs a new number here.
        Assert.Throws<ArgumentOutOfRangeException>(() => GameArt.NeedsDarkText(step));
        Assert.Throws<ArgumentOutOfRangeException>(() => GameArt.HealthColor(step));
    }
}
