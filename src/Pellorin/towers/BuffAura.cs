using Pellorin.Platform;

namespace Pellorin;

/// <summary>The buff tower's reach: it marks the tower that lends its buff to the towers in range. A sold tower's aura is spent at once, though the tower stays findable until the frame ends.</summary>
public sealed class BuffAura : Component
{
    public bool spent;
}
