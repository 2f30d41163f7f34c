using Pellorin.Platform;

namespace Pellorin;

/// <summary>A tower's weapon and its figures.</summary>
public sealed class TowerWeapon : Component
{
    /// <summary>The cost of the first level of this tower's kind.</summary>
    public int Cost { get; set; }
}
