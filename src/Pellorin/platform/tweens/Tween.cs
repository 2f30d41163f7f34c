namespace Pellorin.Platform;

/// <summary>One running change of a float of its target toward a value over time, with an ease and a completion callback.</summary>
public abstract class Tween
{
    private protected Tween(object target, float from, float to, float duration)
    {
        this.target = target;
        this.from = from;
        this.to = to;
        this.duration = duration;
    }

    internal readonly object target;
    internal readonly float from;
    internal readonly float to;
    internal readonly float duration;
    internal float elapsed;
    internal Ease ease;
    internal bool unscaled;
    internal Action? onComplete;
    // The target's running tweens form a list through these, so killing them costs with their number alone.
    internal Tween? previousOfTarget;
    internal Tween? nextOfTarget;

    public bool isActive { get; internal set; } = true;

    public Tween SetEase(Ease value)
    {
        ease = value;
        return this;
    }

    /// <summary>Runs on real time, so it moves while the game is paused.</summary>
    public Tween SetUnscaled()
    {
        unscaled = true;
        return this;
    }

    public Tween OnComplete(Action callback)
    {
        onComplete = callback;
        return this;
    }

    /// <summary>Writes one step's value to the target.</summary>
    internal abstract void Apply(float value);
}

/// <summary>A tween that writes each step through a setter on its target.</summary>
internal sealed class ValueTween<T> : Tween where T : class
{
    private readonly T owner;
    private readonly Action<T, float> set;

    public ValueTween(T target, Action<T, float> set, float from, float to, float duration) : base(target, from, to, duration)
    {
        owner = target;
        this.set = set;
    }

    internal override void Apply(float value) => set(owner, value);
}
