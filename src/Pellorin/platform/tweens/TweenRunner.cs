namespace Pellorin.Platform;

/// <summary>Advances the tweens of one runtime each frame and drops those whose target has gone.</summary>
internal sealed class TweenRunner(Runtime runtime)
{
    private readonly List<Tween> active = [];

    public int Count => active.Count;

    public Tween Add(Tween tween)
    {
        active.Add(tween);
        return tween;
    }

    public int Kill(object target)
    {
        int killed = 0;
        foreach (var t in active)
            if (t.isActive && ReferenceEquals(t.target, target)) { t.isActive = false; killed++; }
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
            if (t.target is Component c && !c.IsAlive()) { t.isActive = false; continue; }
            t.elapsed += t.unscaled ? clock.unscaledDeltaTime : clock.deltaTime;
            // Sixty steps of 1/60 s sum to a hair under one second in floats; that still completes a 1 s tween.
            float progress = t.duration <= 0 || t.elapsed >= t.duration - 1e-5f ? 1f : t.elapsed / t.duration;
            Apply(t, t.from + (t.to - t.from) * EaseCurves.Evaluate(t.ease, progress));
            if (progress < 1f) continue;
            t.isActive = false;
            if (t.onComplete is { } done) runtime.Guard(done, "tween completion");
        }
        active.RemoveAll(static t => !t.isActive);
    }

    private static void Apply(Tween t, float value)
    {
        switch (t.channel)
        {
            case TweenChannel.RendererAlpha:
                var r = (Renderer)t.target;
                r.color = r.color.WithAlpha(value);
                break;
            case TweenChannel.GraphicAlpha:
                var g = (Graphic)t.target;
                g.color = g.color.WithAlpha(value);
                break;
            case TweenChannel.Scale:
                ((Transform)t.target).localScale = new Vector3(value, value, value);
                break;
            case TweenChannel.ScaleX:
                var tr = (Transform)t.target;
                tr.localScale = tr.localScale with { X = value };
                break;
            case TweenChannel.AnchoredY:
                var rt = (RectTransform)t.target;
                rt.anchoredPosition = rt.anchoredPosition with { Y = value };
                break;
        }
    }
}
