using Pellorin.Platform;
using Xunit;

namespace Pellorin.Tests.Platform;

public sealed class HeadlessHostTests
{
    /// <summary>Runs on a thread of its own: a runtime left behind must not spoil the test runner's threads.</summary>
    private static void OnFreshThread(Action body)
    {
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
}
