using Pellorin.Platform;

namespace Pellorin;

/// <summary>Marks a popup that covers the play screen: while one is shown, the keys reach neither the board nor the top bar's buttons.</summary>
public sealed class ScreenCover : Component
{
    private static readonly RuntimeStatic<Counter> shown = new();

    /// <summary>True while any popup that carries this is shown.</summary>
    public static bool isCovered => shown.Value is { count: > 0 };

    protected internal override void OnEnable() => (shown.Value ??= new Counter()).count++;

    protected internal override void OnDisable() => shown.Value!.count--;

    private sealed class Counter
    {
        public int count;
    }
}
