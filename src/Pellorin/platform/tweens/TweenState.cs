namespace Pellorin.Platform;

/// <summary>What a running tween keeps: its target and setter, its span of values and time, its ease and completion; reused by the runner run after run.</summary>
internal sealed class TweenState
{
    public object target = null!;
    public Delegate setter = null!;
    public Action<Delegate, object, float> apply = null!;
    public float from;
    public float to;
    public float duration;
    public float elapsed;
    public Ease ease;
    public bool unscaled;
    public Action? onComplete;
    public bool isActive;
    /// <summary>Counts the runs of this storage, so a handle given for an earlier run changes nothing.</summary>
    public int run;
    // The target's running tweens form a list through these, so killing them costs with their number alone.
    public TweenState? previousOfTarget;
    public TweenState? nextOfTarget;

    public void Start<T>(T target, Action<T, float> set, float from, float to, float duration) where T : class
    {
        this.target = target;
        setter = set;
        apply = Setter<T>.Apply;
        this.from = from;
        this.to = to;
        this.duration = duration;
        elapsed = 0;
        ease = Ease.Default;
        unscaled = false;
        onComplete = null;
        isActive = true;
        run++;
    }

    /// <summary>Lets go of what the run held, so storage waiting for reuse keeps no object alive.</summary>
    public void Clear()
    {
        target = null!;
        setter = null!;
        apply = null!;
        onComplete = null;
    }

    public void Apply(float value) => apply(setter, target, value);

    /// <summary>Calls a typed setter on a target held as an object; one per target type, made once.</summary>
    private static class Setter<T> where T : class
    {
        public static readonly Action<Delegate, object, float> Apply = static (set, target, value) => ((Action<T, float>)set)((T)target, value);
    }
}
