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
}
