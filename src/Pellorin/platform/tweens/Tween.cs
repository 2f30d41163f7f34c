namespace Pellorin.Platform;

/// <summary>One running change of a value over time toward a target value, with an ease and a completion callback.</summary>
public sealed class Tween
{
    internal Tween(object target, TweenChannel channel, float from, float to, float duration)
    {
        this.target = target;
        this.channel = channel;
        this.from = from;
        this.to = to;
        this.duration = duration;
    }

    internal readonly object target;
    internal readonly TweenChannel channel;
    internal readonly float from;
    internal readonly float to;
    internal readonly float duration;
    internal float elapsed;
    internal Ease ease;
    internal bool unscaled;
    internal Action? onComplete;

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
}

/// <summary>Which value of its target a tween drives.</summary>
internal enum TweenChannel { RendererAlpha, GraphicAlpha, Scale, ScaleX, AnchoredY }
