/*
 * Checks the timing and lifetime of tweens by running a HeadlessHost a counted number of frames.
 * Sixty frames make one second of unscaled time, so Step(30) on a one-second linear tween lands on
 * its halfway value. Most tests start a tween, step the host, then compare the target's value, the
 * completion callback and the handle's isActive. Tweens are found by the very object they were
 * started on, and the number Kill returns tells how many were still running for it. The Busy
 * helper with its Ticking component builds objects that have a routine and several tweens going at
 * once.
 */
using Pellorin.Platform;
using Xunit;

namespace Pellorin.Tests.Platform;

public sealed class TweenTests
{
    /// <summary>
    /// The alpha goes from 1 to 0 in 60 frames, so it is 0.5 after 30. The last 30 frames run past
    /// the end and would reveal a callback that fires again.
    /// </summary>
    [Fact]
    public void A_fade_reaches_its_target_and_completes_once()
    {
        using var host = new HeadlessHost(null, null);
        var sprite = new GameObject("sprite").AddComponent<SpriteRenderer>();
        int completions = 0;
        Tweens.Fade(sprite, 0f, 1f).SetEase(Ease.Linear).OnComplete(() => completions++);

        host.Step(30);
        Assert.Equal(0.5f, sprite.color.a, 1e-3);
        Assert.Equal(0, completions);

        host.Step(30);
        Assert.Equal(0f, sprite.color.a, 1e-6);
        Assert.Equal(1, completions);

        host.Step(30);
        Assert.Equal(1, completions);
    }

    /// <summary>
    /// Scale grows from 1 to 3, so half a second gives 1 + 2 × 0.5 = 2. The 60 frames after the
    /// kill would have carried it to 3 and fired the callback if it were still running.
    /// </summary>
    [Fact]
    public void Kill_stops_a_tween_where_it_stands_without_completing()
    {
        using var host = new HeadlessHost(null, null);
        var obj = new GameObject("grower");
        bool completed = false;
        var tween = Tweens.Scale(obj.transform, 3f, 1f).SetEase(Ease.Linear).OnComplete(() => completed = true);
        host.Step(30);

        Assert.Equal(1, Tweens.Kill(obj.transform));
        host.Step(60);

        Assert.Equal(2f, obj.transform.localScale.X, 1e-3);
        Assert.False(completed);
        Assert.False(tween.isActive);
    }

    /// <summary>
    /// With timeScale at 0 a scaled tween gets no time and stays at 1. An unscaled one still counts
    /// the 30 frames as half a second and reaches 2.
    /// </summary>
    [Theory]
    [InlineData(false, 1f)]
    [InlineData(true, 2f)]
    public void While_paused_only_unscaled_tweens_move(bool unscaled, float scaleAfterHalfASecond)
    {
        using var host = new HeadlessHost(null, null);
        Time.timeScale = 0f;
        var obj = new GameObject("grower");
        var tween = Tweens.Scale(obj.transform, 3f, 1f).SetEase(Ease.Linear);
        if (unscaled) tween.SetUnscaled();

        host.Step(30);

        Assert.Equal(scaleAfterHalfASecond, obj.transform.localScale.X, 1e-3);
    }

    [Fact]
    public void A_tween_runs_twice_as_fast_at_double_speed()
    {
        // Fifteen frames are 0.25 s, doubled to 0.5 s of scaled time, hence 50 of 100. The
        // one-second tween is therefore complete after 30 frames instead of 60.
        using var host = new HeadlessHost(null, null);
        Time.timeScale = 2f;
        var panel = (RectTransform)new GameObject("panel", widget: true).transform;
        bool completed = false;
        Tweens.MoveAnchoredY(panel, 100f, 1f).SetEase(Ease.Linear).OnComplete(() => completed = true);

        host.Step(15);
        Assert.Equal(50f, panel.anchoredPosition.Y, 0.1);

        host.Step(15);
        Assert.True(completed);
    }

    [Fact]
    public void A_tween_whose_target_is_destroyed_stops_without_completing()
    {
        using var host = new HeadlessHost(null, null);
        var obj = new GameObject("grower");
        bool completed = false;
        var tween = Tweens.Scale(obj.transform, 3f, 0.5f).OnComplete(() => completed = true);
        // The target goes before the first step. The 60 frames that follow are twice the tween's
        // half second, so a tween that outlived its target would have had time to complete.
        GameObject.Destroy(obj);

        host.Step(60);

        Assert.False(completed);
        Assert.False(tween.isActive);
    }

    [Fact]
    public void The_handle_of_an_ended_tween_changes_nothing_once_its_storage_runs_another()
    {
        using var host = new HeadlessHost(null, null);
        var first = new GameObject("first");
        var second = new GameObject("second");
        // Lasts six frames, so it has ended within the ten stepped here and its handle is stale
        // before the second tween starts.
        var ended = Tweens.Scale(first.transform, 2f, 0.1f);
        host.Step(10);

        bool staleCompleted = false;
        var running = Tweens.Scale(second.transform, 3f, 1f).SetEase(Ease.Linear);
        // Both calls go through the stale handle and must not reach the running tween. If the ease
        // leaked through, halfway would be 1 + 2 × 0.5³ = 1.25 instead of the 2 asserted below.
        ended.SetEase(Ease.InCubic).OnComplete(() => staleCompleted = true);
        host.Step(30);

        Assert.False(ended.isActive);
        Assert.True(running.isActive);
        Assert.Equal(2f, second.transform.localScale.X, 1e-3);
        // Takes the second tween to its end, the moment at which a callback wrongly attached to it
        // would fire.
        host.Step(30);
        Assert.False(staleCompleted);
        Assert.Equal(3f, second.transform.localScale.X, 1e-6);
    }

    [Fact]
    public void Any_float_of_any_target_tweens_through_a_getter_and_a_setter()
    {
        using var host = new HeadlessHost(null, null);
        var gauge = new Gauge { level = 2f };
        bool completed = false;
        // Each tween starts from what its getter reads: level runs from 2 to 10 and is 6 at half
        // time, while speed runs from 0 to 4 over two seconds and is 1 after half a second.
        Tweens.To(gauge, static g => g.level, static (g, v) => g.level = v, 10f, 1f).SetEase(Ease.Linear).OnComplete(() => completed = true);
        Tweens.To(gauge, static g => g.speed, static (g, v) => g.speed = v, 4f, 2f).SetEase(Ease.Linear);
        Tweens.To(gauge, static g => g.flash, static (g, v) => g.flash = v, 1f, 0.25f);

        host.Step(30);
        Assert.Equal(6f, gauge.level, 1e-3);
        Assert.Equal(1f, gauge.speed, 1e-3);
        Assert.Equal(1f, gauge.flash);

        // Three tweens were started on the gauge, but flash ended after 0.25 s, so only level and
        // speed are left to count. The second Kill below finds none.
        Assert.Equal(2, Tweens.Kill(gauge));
        host.Step(60);
        Assert.Equal(6f, gauge.level, 1e-3);
        Assert.False(completed);
        Assert.Equal(0, Tweens.Kill(gauge));
    }

    [Fact]
    public void Destroying_an_object_stops_its_routines_and_tweens_and_no_one_elses()
    {
        using var host = new HeadlessHost(null, null);
        var (doomed, doomedTweens) = Busy("doomed");
        var (neighbour, neighbourTweens) = Busy("neighbour");
        host.Step(10);

        GameObject.Destroy(doomed.gameObject);
        // One frame passes before the counts are taken, so the comparison covers only frames that
        // begin after the destruction has taken effect.
        host.Step();
        int doomedTicks = doomed.ticks;
        int neighbourTicks = neighbour.ticks;
        var neighbourScale = neighbour.transform.localScale.X;
        host.Step(10);

        Assert.All(doomedTweens, t => Assert.False(t.isActive));
        Assert.False(doomed.IsRunning(doomed.Tick));
        Assert.Equal(doomedTicks, doomed.ticks);
        Assert.All(neighbourTweens, t => Assert.True(t.isActive));
        Assert.True(neighbour.IsRunning(neighbour.Tick));
        // The routine yields once per tick, so ten frames add exactly ten ticks.
        Assert.Equal(neighbourTicks + 10, neighbour.ticks);
        Assert.True(neighbour.transform.localScale.X > neighbourScale);
        // The three tweens hang on three different targets: the transform, the GameObject and the
        // child's sprite. Killing by one target does not reach the others, so the counts are added
        // up.
        Assert.Equal(neighbourTweens.Length, Tweens.Kill(neighbour.transform) + Tweens.Kill(neighbour.gameObject) + Tweens.Kill(neighbour.GetComponentInChildren<SpriteRenderer>()!));
    }

    [Fact]
    public void A_copy_starts_without_the_tweens_of_its_original_and_one_that_ends_leaves_the_rest_of_its_target_killable()
    {
        using var host = new HeadlessHost(null, null);
        var obj = new GameObject("original");
        Tweens.To(obj.transform, static t => t.localPosition.X, static (t, x) => t.localPosition = new Vector3(x, 0, 0), 5f, 5f);
        Tweens.Scale(obj.transform, 2f, 0.1f);
        // The copy is made while both tweens run on the original. Its transform is a different
        // target, so killing by it must find nothing.
        var copy = GameObject.Instantiate(obj);

        Assert.Equal(0, Tweens.Kill(copy.transform));
        host.Step(30);
        Assert.Equal(2f, obj.transform.localScale.X, 1e-6);
        // The scale tween ended after 0.1 s, leaving the five-second move. Its end must not drop
        // the move from the target's list, so Kill still finds one, and then none.
        Assert.Equal(1, Tweens.Kill(obj.transform));
        Assert.Equal(0, Tweens.Kill(obj.transform));
    }

    /// <summary>An object ticking in a routine, growing, fading a sprite on a child, and tweening a value kept on the object itself.</summary>
    private static (Ticking ticking, Tween[] tweens) Busy(string name)
    {
        var obj = new GameObject(name);
        var ticking = obj.AddComponent<Ticking>();
        var sprite = new GameObject("look", obj.transform).AddComponent<SpriteRenderer>();
        ticking.StartRoutine(ticking.Tick);
        // Each lasts five seconds, far longer than the 21 frames of the test that uses them, so a
        // tween that is no longer active was stopped and did not simply finish.
        Tween[] tweens =
        [
            Tweens.Scale(obj.transform, 3f, 5f),
            Tweens.Fade(sprite, 0f, 5f),
            Tweens.To(obj, static o => o.transform.localPosition.X, static (o, x) => o.transform.localPosition = new Vector3(x, 0, 0), 5f, 5f),
        ];
        return (ticking, tweens);
    }
}

/// <summary>
/// A plain object rather than a component, which shows that a tween target need not belong to the
/// scene. speed and flash start at 0.
/// </summary>
file sealed class Gauge
{
    public float level;
    public float speed;
    public float flash;
}

internal sealed class Ticking : Component
{
    public int ticks;

    /// <summary>
    /// Never ends by itself, so it stops only when something stops the routine. The count rises
    /// before the yield, once for each resumption.
    /// </summary>
    public System.Collections.IEnumerator Tick()
    {
        while (true)
        {
            ticks++;
            yield return null;
        }
    }
}
