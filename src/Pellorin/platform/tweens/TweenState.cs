using System.Runtime.CompilerServices;

namespace Pellorin.Platform;

/// <summary>What a running tween keeps: its target and setter, its span of values and time, its ease and completion; reused by the runner run after run.</summary>
internal sealed class TweenState
{
    public object target = null!;
    /// <summary>The target when it is a component, found once at the start: the runner asks on every step whether it is gone.</summary>
    public Component? component;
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
        component = target as Component;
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
        component = null;
        setter = null!;
        apply = null!;
        onComplete = null;
    }

    public void Apply(float value) => apply(setter, target, value);

    /// <summary>
    /// Calls a typed setter on a target held as an object; one per target type, made once. <see cref="Start{T}"/> stores
    /// the setter and target of the same T together with this, so they are that type without a checked cast every step.
    /// </summary>
    private static class Setter<T> where T : class
    {
        public static readonly Action<Delegate, object, float> Apply =
            static (set, target, value) => Unsafe.As<Action<T, float>>(set)(Unsafe.As<T>(target), value);
    }
}
