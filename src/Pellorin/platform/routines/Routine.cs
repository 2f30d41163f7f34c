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

    internal readonly Component owner;
    internal readonly IEnumerator body;
    internal WaitKind wait;
    internal double until;
    internal Routine? awaited;
    internal int lastStepFrame;
    // The running routines of one owner form a list through these, so stopping them costs with their number alone.
    internal Routine? previousOfOwner;
    internal Routine? nextOfOwner;

    public string name { get; }
    public bool isDone { get; internal set; }
}

/// <summary>What a routine is waiting for.</summary>
internal enum WaitKind { Frame, GameTime, RealTime, Routine }
