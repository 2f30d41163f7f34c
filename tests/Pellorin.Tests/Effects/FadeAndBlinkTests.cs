/*
 * Checks the timing of the hint label's pulse and fade (TMPAlpha) and of BlinkEffect by stepping a
 * HeadlessHost through game time and reading scale, alpha and active state. The times chosen fall
 * between the changes, so a frame more or less doesn't matter. The last test stops the time scale
 * and expects all three to hold.
 */
using Pellorin.Platform;
using Xunit;

namespace Pellorin.Tests.Effects;

public sealed class FadeAndBlinkTests
{
    private static TMPAlpha Hint(HeadlessHost host)
    {
        var canvas = SceneParts.Canvas("ui").transform;
        var label = SceneParts.Label(canvas, "Hint", "", 34, Palette.Text, new Vector2(0.5f, 0), Vector2.Zero, new Vector2(1080, 60));
        var hint = label.gameObject.AddComponent<TMPAlpha>();
        // The component needs one step to start up; until then the label is still empty and no
        // pulse runs.
        host.Step();
        return hint;
    }

    [Fact]
    public void The_hint_pulses_to_1_05_and_back_every_two_seconds_and_a_stop_clears_it_at_once_and_lets_it_shrink_back()
    {
        using var host = new HeadlessHost(null, null);
        var hint = Hint(host);
        Assert.Equal((TMPAlpha.HintText, true), (hint.text!.text, hint.isOnLoop));
        host.StepSeconds(1f);
        Assert.Equal(1.05f, hint.transform.localScale.X, 1e-2);
        host.StepSeconds(1f);
        Assert.Equal(1.0f, hint.transform.localScale.X, 1e-2);

        host.StepSeconds(0.5f);
        float growing = hint.transform.localScale.X;
        // At 2.5 s the second pulse is halfway up, so the stop comes in mid-growth.
        Assert.InRange(growing, 1.001f, 1.049f);
        hint.StopLoopCo();
        Assert.Equal("", hint.text.text);
        host.StepSeconds(0.5f);
        // The growth under way still runs to its top, then shrinks back, and no new pulse follows
        // in the last 3 s.
        Assert.Equal(1.05f, hint.transform.localScale.X, 1e-2);
        host.StepSeconds(1.1f);
        Assert.Equal(1.0f, hint.transform.localScale.X, 1e-4);
        host.StepSeconds(3f);
        Assert.Equal(1.0f, hint.transform.localScale.X, 1e-4);
    }

    [Fact]
    public void A_second_fade_out_holds_the_label_opaque_for_0_4_s_from_itself_then_fades_it_in_about_a_second()
    {
        using var host = new HeadlessHost(null, null);
        var hint = Hint(host);
        hint.FadeOut();
        host.StepSeconds(0.3f);
        hint.FadeOut();
        host.StepSeconds(0.35f);
        // This is 0.65 s after the first call but 0.35 s after the second. Had the first fade
        // still been running, it would have started at 0.4 s.
        Assert.Equal(1f, hint.text!.color.a);
        host.StepSeconds(0.55f);
        // Now 0.9 s after the second call: 0.5 s into the fade, so alpha is near one half.
        Assert.InRange(hint.text.color.a, 0.3f, 0.7f);
        host.StepSeconds(0.6f);
        Assert.True(hint.text.color.a < 0f);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_blink_holds_its_child_for_one_phase_then_hides_and_shows_it_every_phase(bool startsShown)
    {
        using var host = new HeadlessHost(null, null);
        var marker = new GameObject("marker").AddComponent<BlinkEffect>();
        var child = new GameObject("arrow", marker.transform);
        child.SetActive(startsShown);
        host.Step();
        Assert.Same(child, marker.mainObject);

        bool[] seen = new bool[6];
        for (int phase = 0; phase < seen.Length; phase++)
        {
            // Sampling 0.2 s into each 0.4 s phase keeps clear of the switches.
            host.StepSeconds(0.2f);
            seen[phase] = child.activeSelf;
            host.StepSeconds(0.2f);
        }

        // The first phase leaves the child as it was, so one that starts hidden stays hidden for
        // two phases.
        Assert.Equal([startsShown, false, true, false, true, false], seen);
    }

    [Fact]
    public void With_the_game_paused_the_pulse_the_fade_and_the_blink_stand_still()
    {
        using var host = new HeadlessHost(null, null);
        var hint = Hint(host);
        var marker = new GameObject("marker").AddComponent<BlinkEffect>();
        var child = new GameObject("arrow", marker.transform);
        host.StepSeconds(0.5f);
        hint.FadeOut();
        host.StepSeconds(0.6f);
        // The fade is 0.2 s past its 0.4 s hold, so alpha is caught while it moves.
        var (scale, alpha, shown) = (hint.transform.localScale.X, hint.text!.color.a, child.activeSelf);

        Time.timeScale = 0f;
        host.StepSeconds(3f);

        Assert.Equal((scale, alpha, shown), (hint.transform.localScale.X, hint.text.color.a, child.activeSelf));
    }
}
