/*
 * Covers the life of a HeadlessHost: a thread holds one at a time, and both disposal and a failed
 * constructor must release it. It also covers StepUntil, which returns the number of frames
 * stepped or throws once its time is used up. Tests that provoke a failing or refused host run
 * through OnFreshThread.
 */
using Pellorin.Platform;
using Xunit;

namespace Pellorin.Tests.Platform;

public sealed class HeadlessHostTests
{
    /// <summary>Runs on a thread of its own: a runtime left behind must not spoil the test runner's threads.</summary>
    private static void OnFreshThread(Action body)
    {
        // An exception that escaped the thread would end the process, so it is carried over and
        // rethrown after Join with its stack trace kept.
        Exception? failure = null;
        var thread = new Thread(() =>
        {
            try { body(); }
            catch (Exception e) { failure = e; }
        });
        thread.Start();
        thread.Join();
        if (failure is not null) System.Runtime.ExceptionServices.ExceptionDispatchInfo.Capture(failure).Throw();
    }

    [Theory]
    [InlineData("setup throws")]
    [InlineData("unknown scene")]
    [InlineData("scene builder throws")]
    public void A_host_that_fails_to_start_leaves_the_thread_free_for_the_next(string failure)
    {
        OnFreshThread(() =>
        {
            Action setup = failure switch
            {
                "setup throws" => () => throw new InvalidOperationException("broken setup"),
                "scene builder throws" => () => SceneManager.Register("Broken", () => throw new InvalidOperationException("broken scene")),
                _ => () => { },
            };
            // Only the first case throws in setup itself. In the others setup succeeds and loading
            // "Broken" fails, either unregistered or in its builder.
            Assert.ThrowsAny<Exception>(() => new HeadlessHost(setup, failure == "setup throws" ? null : "Broken"));

            using var next = new HeadlessHost(null, null);
            next.Step();
        });
    }

    [Fact]
    public void Two_hosts_on_one_thread_are_refused_and_one_after_another_are_fine()
    {
        OnFreshThread(() =>
        {
            using (new HeadlessHost(null, null))
            {
                Assert.Throws<InvalidOperationException>(() => new HeadlessHost(null, null));
            }
            using var second = new HeadlessHost(null, null);
            second.Step();
        });
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(30, 30)]
    [InlineData(60, 60)]
    public void StepUntil_steps_until_the_condition_holds_and_says_how_many_frames_it_took(int frameItHolds, int expectedFrames)
    {
        using var host = new HeadlessHost(null, null);

        // The condition is tested before the first step, so one that already holds returns 0 and
        // leaves frameCount at 0.
        var frames = host.StepUntil(() => Time.frameCount >= frameItHolds, 1f);

        Assert.Equal(expectedFrames, frames);
        Assert.Equal(frameItHolds, Time.frameCount);
    }

    [Fact]
    public void StepUntil_fails_naming_the_condition_when_its_time_runs_out()
    {
        using var host = new HeadlessHost(null, null, frameSeconds: 0.1f);

        // 2 s at 0.1 s a frame allows 20 frames. The message quotes the condition's source text,
        // so rewording the lambda changes the expected string.
        var failure = Assert.Throws<TimeoutException>(() => host.StepUntil(() => Time.frameCount > 100, 2f));

        Assert.Equal("still not true after 2 s (20 frames): () => Time.frameCount > 100", failure.Message);
        Assert.Equal(20, Time.frameCount);
    }
}
