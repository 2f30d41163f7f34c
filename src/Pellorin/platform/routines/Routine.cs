namespace Pellorin.Platform;

/// <summary>A running routine: a C# iterator on a component, resumed by the runtime after each wait.</summary>
public sealed class Routine
{
    internal Routine(Component owner, string name, IEnumerator body)
    {
        this.owner = owner;
        this.name = name;
        this.body = body;
    }

    // Let go of while the record waits to be reused, so a spare keeps no ended scene alive.
    internal Component owner;
    internal IEnumerator body;
    internal WaitKind wait;
    internal double until;
    internal Routine? awaited;
    internal int lastStepFrame;
    // The running routines of one owner form a list through these, so stopping them costs with their number alone.
    internal Routine? previousOfOwner;
    internal Routine? nextOfOwner;
    /// <summary>Set for a run whose record no caller was given: once it has ended and left the scheduler's list, the record serves another.</summary>
    internal bool unheld;

    public string name { get; private set; }
    public bool isDone { get; internal set; }

    /// <summary>An ended, unheld record lets go of what it ran while it waits to be reused.</summary>
    internal void Release()
    {
        owner = null!;
        body = null!;
        awaited = null;
    }

    /// <summary>Makes an ended, unheld record a new run's, as a fresh one would be.</summary>
    internal Routine Reuse(Component owner, string name, IEnumerator body)
    {
        this.owner = owner;
        this.name = name;
        this.body = body;
        wait = WaitKind.Frame;
        until = 0;
        awaited = null;
        lastStepFrame = 0;
        isDone = false;
        return this;
    }
}

/// <summary>What a routine is waiting for.</summary>
internal enum WaitKind { Frame, GameTime, RealTime, Routine }
