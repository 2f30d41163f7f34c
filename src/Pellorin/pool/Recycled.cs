using Pellorin.Platform;

namespace Pellorin;

/// <summary>Marks an instance a recycler made: its recycler, and the number of its current hand-out, which every return raises.</summary>
public sealed class Recycled : Component
{
    [NonSerialized] internal Recycler? recycler;
    [NonSerialized] internal int generation;
    [NonSerialized] internal int returnedFrame = -1;
    [NonSerialized] internal bool isOut;
    /// <summary>The parts told of each reuse, found once when the instance was made.</summary>
    [NonSerialized] internal IRecyclable[] toldOfReuse = [];
}
