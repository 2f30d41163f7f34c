namespace Pellorin.Platform;

/// <summary>
/// Advances the tweens of one runtime each frame, keeps each target's running tweens together, and drops those whose target
/// has gone. Ended tweens are swept out once a frame and their storage reused, so a busy board's pops and fades make no garbage.
/// </summary>
internal sealed class TweenRunner(Runtime runtime)
{
    private readonly List<TweenState> active = [];
    private readonly Stack<TweenState> spare = [];
    /// <summary>The first running tween of each target that is not a component; a component keeps its own.</summary>
    private readonly Dictionary<object, TweenState> firstOfTarget = new(ReferenceEqualityComparer.Instance);

    public int Count => active.Count;

    public Tween Start<T>(T target, Action<T, float> set, float from, float to, float duration) where T : class
    {
        var tween = spare.Count > 0 ? spare.Pop() : new TweenState();
        tween.Start(target, set, from, to, duration);
        var first = FirstOf(target);
        tween.nextOfTarget = first;
        if (first is not null) first.previousOfTarget = tween;
        SetFirst(target, tween);
        active.Add(tween);
        return new Tween(tween);
    }

    public int Kill(object target)
    {
        var t = FirstOf(target);
        if (t is null) return 0;
        SetFirst(target, null);
        int killed = 0;
        for (TweenState? next; t is not null; t = next)
        {
            next = t.nextOfTarget;
            t.isActive = false;
            t.previousOfTarget = t.nextOfTarget = null;
            killed++;
        }
        return killed;
    }

    public void Advance()
    {
        var clock = runtime.clock;
        int count = active.Count;
        for (int i = 0; i < count; i++)
        {
            var t = active[i];
            if (!t.isActive) continue;
            if (Gone(t)) { Finish(t); continue; }
            t.elapsed += t.unscaled ? clock.unscaledDeltaTime : clock.deltaTime;
            // Sixty steps of 1/60 s sum to a hair under one second in floats; that still completes a 1 s tween.
            float progress = t.duration <= 0 || t.elapsed >= t.duration - 1e-5f ? 1f : t.elapsed / t.duration;
            t.Apply(t.from + (t.to - t.from) * EaseCurves.Evaluate(t.ease, progress));
            if (progress < 1f || !t.isActive) continue;
            Finish(t);
            if (t.onComplete is { } done) runtime.Guard(done, "tween completion");
        }
        SweepEnded();
    }

    /// <summary>Takes the ended tweens out of the list, and only then offers their storage again: none is ever listed twice.</summary>
    private void SweepEnded()
    {
        int kept = 0;
        for (int i = 0; i < active.Count; i++)
        {
            var t = active[i];
            if (t.isActive)
            {
                active[kept++] = t;
                continue;
            }
            t.Clear();
            spare.Push(t);
        }
        active.RemoveRange(kept, active.Count - kept);
    }

    private TweenState? FirstOf(object target) =>
        target is Component c ? c.firstTween : firstOfTarget.Count > 0 ? firstOfTarget.GetValueOrDefault(target) : null;

    private void SetFirst(object target, TweenState? first)
    {
        if (target is Component c) c.firstTween = first;
        else if (first is null) firstOfTarget.Remove(target);
        else firstOfTarget[target] = first;
    }

    // Destroying an object kills its tweens; this catches one started on it while it was going.
    private static bool Gone(TweenState t) =>
        t.component is { } c ? !c.IsAlive() : t.target is GameObject o && !o.IsAlive();

    private void Finish(TweenState t)
    {
        t.isActive = false;
        if (t.previousOfTarget is { } previous) previous.nextOfTarget = t.nextOfTarget;
        else SetFirst(t.target, t.nextOfTarget);
        if (t.nextOfTarget is { } next) next.previousOfTarget = t.previousOfTarget;
        t.previousOfTarget = t.nextOfTarget = null;
    }
}
