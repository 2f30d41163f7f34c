using Pellorin.Platform;

namespace Pellorin;

/// <summary>The purse: gold is an int and never below 0.</summary>
public sealed class PlayerGold : Component
{
    public int currentGold;

    public int CurrentGold
    {
        get => currentGold;
        set => currentGold = Math.Max(0, value);
    }

    /// <summary>Adds gold, stopping at the most an int holds instead of wrapping round to nothing.</summary>
    public void Add(int gold) => CurrentGold = (int)Math.Min(int.MaxValue, (long)currentGold + gold);
}
