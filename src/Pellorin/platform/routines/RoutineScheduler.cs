using System.Runtime.InteropServices;

namespace Pellorin.Platform;

/// <summary>Runs the routines of one runtime: steps a new routine to its first wait at once, then resumes each when its wait is over; each component's running routines are kept together, and the records of ended runs no caller holds are reused.</summary>
internal sealed class RoutineScheduler(Runtime runtime)
{
    private const double Epsilon = 1e-6;
    private readonly List<Routine> running = [];
    private readonly Dictionary<Component, Routine> firstOfOwner = new(ReferenceEqualityComparer.Instance);
    /// <summary>Records of unheld runs that ended and left the list: nothing points at them any more.</summary>
    private readonly Stack<Routine> spare = [];

    public Routine Start(Component owner, string name, IEnumerator body) => Begin(new Routine(owner, name, body));

    /// <summary>As <see cref="Start"/>, for a run whose record nobody is given: a state machine that starts one every few frames then makes no garbage.</summary>
    public void StartUnheld(Component owner, string name, IEnumerator body)
    {
        var routine = spare.Count > 0 ? spare.Pop().Reuse(owner, name, body) : new Routine(owner, name, body) { unheld = true };
        Begin(routine);
    }

    private Routine Begin(Routine routine)
    {
        var owner = routine.owner;
        if (!owner.isActiveAndEnabled || owner.gameObject.state != ObjectState.Live)
        {
            runtime.log.Write(LogLevel.Warning, $"routine {routine.name} not started: {owner} is not active");
            routine.isDone = true;
            if (routine.unheld)
            {
                routine.Release();
                spare.Push(routine);
            }
            return routine;
        }
        ref var first = ref CollectionsMarshal.GetValueRefOrAddDefault(firstOfOwner, owner, out _);
        routine.nextOfOwner = first;
        if (first is not null) first.previousOfOwner = routine;
        first = routine;
        running.Add(routine);
        Step(routine);
        return routine;
    }

    public void Stop(Component owner, string name)
    {
        for (var r = First(owner); r is not null;)
        {
            var next = r.nextOfOwner;
            if (r.name == name) Finish(r);
            r = next;
        }
    }

    public void StopAll(Component owner)
    {
        while (First(owner) is { } r) Finish(r);
    }

    public bool IsRunning(Component owner, string name)
    {
        for (var r = First(owner); r is not null; r = r.nextOfOwner)
            if (r.name == name) return true;
        return false;
    }

    public int Count => running.Count;

    /// <summary>Resumes every routine whose wait is over; routines started or stepped this frame wait for the next.</summary>
    public void Resume()
    {
        var clock = runtime.clock;
        int count = running.Count;
        for (int i = 0; i < count; i++)
        {
            var r = running[i];
            if (r.isDone || r.lastStepFrame == clock.frameCount) continue;
            bool ready = r.wait switch
            {
                WaitKind.GameTime => clock.time >= r.until - Epsilon,
                WaitKind.RealTime => clock.realtime >= r.until - Epsilon,
                WaitKind.Routine => r.awaited!.isDone,
                _ => true,
            };
            if (ready) Step(r);
        }
        Sweep();
    }

    /// <summary>Takes the ended runs out of the list; an unheld one's record is then free for the next.</summary>
    private void Sweep()
    {
        int kept = 0;
        for (int i = 0; i < running.Count; i++)
        {
            var r = running[i];
            if (!r.isDone)
            {
                running[kept++] = r;
                continue;
            }
            if (!r.unheld) continue;
            r.Release();
            spare.Push(r);
        }
        running.RemoveRange(kept, running.Count - kept);
    }

    private void Step(Routine r)
    {
        var clock = runtime.clock;
        r.lastStepFrame = clock.frameCount;
        bool more;
        try
        {
            more = r.body.MoveNext();
        }
        catch (Exception e)
        {
            Finish(r);
            runtime.ReportException(e, $"routine {r.name} of {r.owner}");
            return;
        }
        if (!more || r.isDone)
        {
            Finish(r);
            return;
        }
        switch (r.body.Current)
        {
            case WaitForSeconds w:
                r.wait = WaitKind.GameTime;
                r.until = clock.time + w.seconds;
                break;
            case WaitForSecondsRealtime w:
                r.wait = WaitKind.RealTime;
                r.until = clock.realtime + w.seconds;
                break;
            case Routine other:
                r.wait = WaitKind.Routine;
                r.awaited = other;
                break;
            default:
                r.wait = WaitKind.Frame;
                break;
        }
    }

    private Routine? First(Component owner) =>
        firstOfOwner.Count > 0 && firstOfOwner.TryGetValue(owner, out var first) ? first : null;

    /// <summary>Marks the routine done and takes it off its owner's list; the frame's list drops it after the resumptions.</summary>
    private void Finish(Routine r)
    {
        if (r.isDone) return;
        r.isDone = true;
        if (r.previousOfOwner is { } previous) previous.nextOfOwner = r.nextOfOwner;
        else if (r.nextOfOwner is { } second) firstOfOwner[r.owner] = second;
        else firstOfOwner.Remove(r.owner);
        if (r.nextOfOwner is { } next) next.previousOfOwner = r.previousOfOwner;
        r.previousOfOwner = r.nextOfOwner = null;
    }
}
