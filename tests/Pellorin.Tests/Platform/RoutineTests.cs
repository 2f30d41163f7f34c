/*
 * Checks when routines run, stop and report that they are done. The components at the end supply
 * the bodies: some write to the journal, while Ticker counts its steps by label. A routine takes
 * its first step inside StartRoutine and one more in each later frame, so a count is one higher
 * than the number of host steps it has lived through. The expected numbers all rest on that.
 */
using System.Collections;
using Pellorin.Platform;
using Xunit;

namespace Pellorin.Tests.Platform;

public sealed class RoutineTests
{
    [Fact]
    public void Starting_a_routine_runs_it_to_its_first_wait_before_returning()
    {
        using var host = new HeadlessHost(null, null);
        var steps = new GameObject("steps").AddComponent<Steps>();

        var routine = steps.StartRoutine(steps.TwoSteps);
        Assert.Equal(["one"], Journal.Lines);
        Assert.False(routine.isDone);

        host.Step();
        Assert.Equal(["one", "two"], Journal.Lines);
        Assert.True(routine.isDone);
        // A body without a wait is over before StartRoutine returns, with no host step.
        Assert.True(steps.StartRoutine(steps.NoWait).isDone);
    }

    [Fact]
    public void A_routine_started_during_an_update_resumes_in_the_next_frame()
    {
        using var host = new HeadlessHost(null, null);
        new GameObject("starter").AddComponent<StartsInUpdate>();

        host.Step(3);

        // Routines run after the update that started this one must not resume it in frame 1. The
        // third step adds nothing, since the body has ended.
        Assert.Equal(["started 1", "resumed 2"], Journal.Lines);
    }

    [Fact]
    public void Stopping_by_name_stops_every_routine_of_that_name_on_that_component_only()
    {
        using var host = new HeadlessHost(null, null);
        var ticker = new GameObject("ticker").AddComponent<Ticker>();
        var neighbour = new GameObject("neighbour").AddComponent<Ticker>();
        ticker.StartRoutine(ticker.Tick, "a");
        ticker.StartRoutine(ticker.Tick, "b");
        ticker.StartRoutine(ticker.Other);
        neighbour.StartRoutine(neighbour.Tick, "c");
        host.Step();

        // Names the method and not a label, so "a" and "b" both stop. They keep 2 ticks, one from
        // the start and one from the step, while the others gain three more and reach 5.
        ticker.StopRoutine<string>(ticker.Tick);
        host.Step(3);

        Assert.Equal(2, ticker.ticks["a"]);
        Assert.Equal(2, ticker.ticks["b"]);
        Assert.Equal(5, ticker.ticks["other"]);
        Assert.Equal(5, neighbour.ticks["c"]);
        Assert.True(ticker.IsRunning(ticker.Other));
    }

    [Fact]
    public void A_routine_that_ends_on_its_own_leaves_its_neighbours_on_the_same_component_running_and_stoppable()
    {
        using var host = new HeadlessHost(null, null);
        var ticker = new GameObject("ticker").AddComponent<Ticker>();
        ticker.StartRoutine(ticker.Tick, "first");
        // Started between two others, so its end takes it out of the middle. It ticks at the start
        // and in the first step, then ends in the second, which leaves "counted" at 2.
        var middle = ticker.StartRoutine(ticker.Counted, 2);
        ticker.StartRoutine(ticker.Other);

        host.Step(3);
        Assert.True(middle.isDone);
        Assert.True(ticker.IsRunning(ticker.Other));

        ticker.StopAllRoutines();
        host.Step(2);
        Assert.False(ticker.IsRunning(ticker.Other));
        // One tick at the start and three from the steps make 4; the two steps after
        // StopAllRoutines add none.
        Assert.Equal((4, 4, 2), (ticker.ticks["first"], ticker.ticks["other"], ticker.ticks["counted"]));
    }

    [Theory]
    [InlineData("destroy")]
    [InlineData("deactivate")]
    [InlineData("deactivate parent")]
    [InlineData("disable component")]
    public void A_routine_ends_with_its_object(string how)
    {
        using var host = new HeadlessHost(null, null);
        var parent = new GameObject("parent");
        var ticker = new GameObject("ticker", parent.transform).AddComponent<Ticker>();
        ticker.StartRoutine(ticker.Tick, "t");
        host.Step(2);

        switch (how)
        {
            case "destroy": GameObject.Destroy(ticker.gameObject); break;
            case "deactivate": ticker.gameObject.SetActive(false); break;
            case "deactivate parent": parent.SetActive(false); break;
            default: ticker.enabled = false; break;
        }
        // The count is taken a step after the change, so the test leaves open whether the routine
        // still ticks in that frame, but nothing may follow.
        host.Step();
        int ticks = ticker.ticks["t"];
        if (how != "destroy")
        {
            // Coming back does not bring the routine back.
            parent.SetActive(true);
            ticker.gameObject.SetActive(true);
            ticker.enabled = true;
        }
        host.Step(5);

        Assert.Equal(ticks, ticker.ticks["t"]);
    }

    [Fact]
    public void A_routine_on_an_inactive_component_is_refused_on_the_log()
    {
        using var host = new HeadlessHost(null, null);
        var steps = new GameObject("steps").AddComponent<Steps>();
        steps.gameObject.SetActive(false);

        var routine = steps.StartRoutine(steps.TwoSteps);

        // The caller still gets a handle, already done, and the body has not taken even its first
        // step.
        Assert.True(routine.isDone);
        Assert.Empty(Journal.Lines);
        Assert.Contains(host.log.Entries, e => e.level == LogLevel.Warning && e.text.Contains("TwoSteps", StringComparison.Ordinal));
    }

    [Fact]
    public void A_kept_body_started_by_name_runs_again_even_from_inside_its_own_step_and_stops_by_name()
    {
        using var host = new HeadlessHost(null, null);
        var looper = new GameObject("looper").AddComponent<Looper>();
        var body = new RestartingLoop(looper, restartAt: 3);

        looper.StartRoutine("loop", body);
        host.Step(3);
        // The third step starts the loop again and ends: the new run takes its first step at once, and only it goes on.
        Assert.Equal(["step 1", "step 2", "step 3", "step 4", "step 5"], Journal.Lines);

        looper.StopRoutine("loop");
        host.Step(2);
        Assert.Equal(5, Journal.Lines.Count);

        // A held routine's handle is its own: the records of ended runs that are reused never touch it.
        var held = looper.StartRoutine(new Steps().TwoSteps);
        looper.StartRoutine("loop", body);
        host.Step();
        looper.StopRoutine("loop");
        looper.StartRoutine("loop", body);
        // The held routine ended in the step above. Starting the loop again afterwards must not
        // make its handle look alive. The body keeps its own count, so the steps go on from 6.
        Assert.True(held.isDone);
        Assert.Equal(["one", "step 6", "two", "step 7", "step 8"], Journal.Lines[5..]);
    }
}

file sealed class Steps : Component
{
    public IEnumerator TwoSteps()
    {
        Journal.Write("one");
        yield return null;
        Journal.Write("two");
    }

    /// <summary>
    /// The yield break makes this an iterator that ends at its first step.
    /// </summary>
    public IEnumerator NoWait()
    {
        yield break;
    }
}

file sealed class StartsInUpdate : Component
{
    /// <summary>
    /// Keeps later updates from starting further routines, so the journal shows just one start and
    /// one resume.
    /// </summary>
    private bool begun;

    protected internal override void Update()
    {
        if (begun) return;
        begun = true;
        Journal.Write($"started {Time.frameCount}");
        StartRoutine(OneWait);
    }

    private IEnumerator OneWait()
    {
        yield return null;
        Journal.Write($"resumed {Time.frameCount}");
    }
}

file sealed class Ticker : Component
{
    public readonly Dictionary<string, int> ticks = [];

    public IEnumerator Tick(string label)
    {
        // Never ends by itself, so a count that stands still proves that the routine was stopped.
        while (true)
        {
            ticks[label] = ticks.GetValueOrDefault(label) + 1;
            yield return null;
        }
    }

    /// <summary>
    /// Runs Tick's body but is started under its own name, so stopping Tick by name leaves it
    /// running.
    /// </summary>
    public IEnumerator Other() => Tick("other");

    public IEnumerator Counted(int times)
    {
        for (int i = 0; i < times; i++)
        {
            ticks["counted"] = ticks.GetValueOrDefault("counted") + 1;
            yield return null;
        }
    }
}

file sealed class Looper : Component;

/// <summary>A loop body kept and handed in again: each step writes its number; at one step it starts itself anew and ends.</summary>
file sealed class RestartingLoop(Component owner, int restartAt) : IEnumerator
{
    private int steps;

    public object? Current => null;

    public bool MoveNext()
    {
        Journal.Write($"step {++steps}");
        // The count goes up before this check. The start below calls MoveNext again at once, and
        // that inner call sees 4, not 3, so it returns true instead of starting yet another run.
        if (steps != restartAt) return true;
        owner.StartRoutine("loop", this);
        // Ends only the old run; the new one goes on with this same object.
        return false;
    }

    public void Reset() { }
}
