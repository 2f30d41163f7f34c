namespace Pellorin.Platform;

/// <summary>
/// A handle on one running change of a float of a target toward a value over time, to set its ease and completion as it starts.
/// The runner reuses a finished tween's storage; the handle knows which run it was given for, so once that run has ended it
/// reads inactive and changes nothing.
/// </summary>
public readonly struct Tween
{
    private readonly TweenState? state;
    private readonly int run;

    internal Tween(TweenState state)
    {
        this.state = state;
        run = state.run;
    }

    private TweenState? Running => state is { } s && s.run == run && s.isActive ? s : null;

    public bool isActive => Running is not null;

    public Tween SetEase(Ease value)
    {
        if (Running is { } s) s.ease = value;
        return this;
    }

    /// <summary>Runs on real time, so it moves while the game is paused.</summary>
    public Tween SetUnscaled()
    {
        if (Running is { } s) s.unscaled = true;
        return this;
    }

    public Tween OnComplete(Action callback)
    {
        if (Running is { } s) s.onComplete = callback;
        return this;
    }
}
