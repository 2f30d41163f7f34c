/*
 * Checks how real time becomes game time and which waits follow which clock. HeadlessHost.Step
 * advances fixed frames of a sixtieth of a second, while the stalled-frame test passes its own
 * real seconds to the runtime. The components below start routines in Awake, so their waits begin
 * as soon as they are added; timeScale must therefore be set before them.
 */
using System.Collections;
using System.Numerics;
using Pellorin.Platform;
using Xunit;

namespace Pellorin.Tests.Platform;

public sealed class TimeModelTests
{
    [Theory]
    [InlineData(0f, 60, 0f, false)]
    [InlineData(1f, 30, 0.5f, false)]
    [InlineData(1f, 60, 1f, true)]
    [InlineData(2f, 30, 1f, true)]
    public void Game_time_is_the_real_step_times_the_scale(float scale, int frames, float gameSeconds, bool secondPassed)
    {
        using var host = new HeadlessHost(null, null);
        Time.timeScale = scale;
        var obj = new GameObject("mover");
        // Starting from zero width, a linear tween to 1 over one second makes the X scale equal to
        // the game time elapsed, just like the mover's position.
        obj.transform.localScale = new Vector3(0, 1, 1);
        var clock = obj.AddComponent<GameClock>();
        Tweens.ScaleX(obj.transform, 1f, 1f).SetEase(Ease.Linear);

        host.Step(frames);

        // For example, 30 frames at scale 2 are half a real second and one game second, enough to
        // finish both the tween and the wait.
        Assert.Equal(gameSeconds, Time.time, 1e-4);
        Assert.Equal(gameSeconds, obj.transform.position.X, 1e-4);
        Assert.Equal(gameSeconds, obj.transform.localScale.X, 1e-4);
        Assert.Equal(secondPassed, clock.secondPassed);
    }

    [Fact]
    public void A_frame_wait_keeps_running_when_frozen_and_sees_no_game_time()
    {
        using var host = new HeadlessHost(null, null);
        Time.timeScale = 0f;
        var counter = new GameObject("counter").AddComponent<FrameCounter>();

        host.Step(5);

        // One entry per step shows that the routine resumes while frozen; each zero shows that it
        // saw no game time.
        Assert.Equal([0f, 0f, 0f, 0f, 0f], counter.deltas);
        Assert.Equal(HeadlessHost.FrameSeconds, Time.unscaledDeltaTime, 1e-6);
    }

    [Fact]
    public void A_real_time_wait_runs_while_paused_and_a_game_time_wait_does_not()
    {
        using var host = new HeadlessHost(null, null);
        Time.timeScale = 0f;
        var waiter = new GameObject("waiter").AddComponent<HalfSecondWaits>();

        // 29 frames come to about 0.483 seconds, just short of the wait; the thirtieth reaches
        // 0.5.
        host.Step(29);
        Assert.Equal(new[] { false, false }, new[] { waiter.realDone, waiter.gameDone });

        host.Step();
        Assert.Equal(new[] { true, false }, new[] { waiter.realDone, waiter.gameDone });
    }

    [Theory]
    [InlineData(0.05f, 1f, 0.05f, 0.05f)]
    [InlineData(0.1f, 1f, 0.1f, 0.1f)]
    [InlineData(0.5f, 1f, 0.1f, 0.1f)]
    [InlineData(10f, 2f, 0.1f, 0.2f)]
    [InlineData(-1f, 1f, 0f, 0f)]
    public void A_stalled_frame_advances_at_most_a_tenth_of_a_second(float realSeconds, float scale, float unscaled, float scaled)
    {
        using var host = new HeadlessHost(null, null);
        Time.timeScale = scale;

        // The real step is limited to between 0 and 0.1 before scaling, so 10 seconds at scale 2
        // give 0.1 unscaled and 0.2 scaled. The real-time clock takes the limited step too.
        host.runtime.Step(realSeconds);

        Assert.Equal(unscaled, Time.unscaledDeltaTime, 1e-6);
        Assert.Equal(unscaled, Time.realtimeSinceStartup, 1e-6);
        Assert.Equal(scaled, Time.deltaTime, 1e-6);
        Assert.Equal(scaled, Time.time, 1e-6);
    }
}

/// <summary>
/// Shows game time in two ways: position.X adds up deltaTime, and secondPassed turns true after a
/// one-second scaled wait.
/// </summary>
file sealed class GameClock : Component
{
    public bool secondPassed;

    protected internal override void Awake() => StartRoutine(WaitASecond);

    protected internal override void Update() => transform.Translate(new Vector3(Time.deltaTime, 0, 0));

    private IEnumerator WaitASecond()
    {
        yield return new WaitForSeconds(1f);
        secondPassed = true;
    }
}

file sealed class FrameCounter : Component
{
    public readonly List<float> deltas = [];

    protected internal override void Awake() => StartRoutine(CountFrames);

    private IEnumerator CountFrames()
    {
        // Never ends by itself; it runs for as long as the host keeps stepping it.
        while (true)
        {
            yield return null;
            deltas.Add(Time.deltaTime);
        }
    }
}

file sealed class HalfSecondWaits : Component
{
    public bool realDone;
    public bool gameDone;

    protected internal override void Awake()
    {
        StartRoutine(WaitReal);
        StartRoutine(WaitGame);
    }

    private IEnumerator WaitReal()
    {
        yield return new WaitForSecondsRealtime(0.5f);
        realDone = true;
    }

    private IEnumerator WaitGame()
    {
        yield return new WaitForSeconds(0.5f);
        gameDone = true;
    }
}
