using System.Runtime.InteropServices;

namespace Pellorin.Platform;

/// <summary>Advances the tweens of one runtime each frame, keeps each target's running tweens together, and drops those whose target has gone.</summary>
internal sealed class TweenRunner(Runtime runtime)
{
    private readonly List<Tween> active = [];
    private readonly Dictionary<object, Tween> firstOfTarget = new(ReferenceEqualityComparer.Instance);

    public int Count => active.Count;

    public Tween Add(Tween tween)
    {
        ref var first = ref CollectionsMarshal.GetValueRefOrAddDefault(firstOfTarget, tween.target, out _);
        tween.nextOfTarget = first;
        if (first is not null) first.previousOfTarget = tween;
        first = tween;
        active.Add(tween);
        return tween;
    }

    public int Kill(object target)
    {
        if (firstOfTarget.Count == 0 || !firstOfTarget.Remove(target, out var t)) return 0;
        int killed = 0;
        for (Tween? next; t is not null; t = next)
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
            if (Gone(t.target)) { Finish(t); continue; }
            t.elapsed += t.unscaled ? clock.unscaledDeltaTime : clock.deltaTime;
            // Sixty steps of 1/60 s sum to a hair under one second in floats; that still completes a 1 s tween.
            float progress = t.duration <= 0 || t.elapsed >= t.duration - 1e-5f ? 1f : t.elapsed / t.duration;
            t.Apply(t.from + (t.to - t.from) * EaseCurves.Evaluate(t.ease, progress));
            if (progress < 1f || !t.isActive) continue;
            Finish(t);
            if (t.onComplete is { } done) runtime.Guard(done, "tween completion");
        }
        active.RemoveAll(static t => !t.isActive);
    }

    // Destroying an object kills its tweens; this catches one started on it while it was going.
    private static bool Gone(object target) =>
        target is Component c ? !c.IsAlive() : target is GameObject o && !o.IsAlive();

    private void Finish(Tween t)
    {
        t.isActive = false;
        if (t.previousOfTarget is { } previous) previous.nextOfTarget = t.nextOfTarget;
        else if (t.nextOfTarget is { } second) firstOfTarget[t.target] = second;
        else firstOfTarget.Remove(t.target);
        if (t.nextOfTarget is { } next) next.previousOfTarget = t.previousOfTarget;
        t.previousOfTarget = t.nextOfTarget = null;
    }
}
