namespace Pellorin.Platform;

/// <summary>Starts and stops tweens: any float of a target through a getter and a setter, and the usual fades, scales and widget moves on top; they advance with game time unless told otherwise.</summary>
public static class Tweens
{
    /// <summary>Tweens a float of <paramref name="target"/> from what <paramref name="get"/> reads now; the tween belongs to the target, for <see cref="Kill"/> and for ending with it when it is a component or an object.</summary>
    /// <remarks>With static lambdas a start makes no garbage: the runner reuses the storage of ended tweens.</remarks>
    public static Tween To<T>(T target, Func<T, float> get, Action<T, float> set, float to, float duration) where T : class =>
        Runtime.Current.tweens.Start(target, set, get(target), to, duration);

    /// <summary>Fades a renderer's colour alpha (sprites, world text, lines, particles).</summary>
    public static Tween Fade(Renderer target, float to, float duration) =>
        To(target, static r => r.color.a, static (r, a) => r.color = r.color.WithAlpha(a), to, duration);

    /// <summary>Fades a widget's colour alpha (images, labels).</summary>
    public static Tween Fade(Graphic target, float to, float duration) =>
        To(target, static g => g.color.a, static (g, a) => g.color = g.color.WithAlpha(a), to, duration);

    /// <summary>Scales a transform uniformly, starting from its current x scale.</summary>
    public static Tween Scale(Transform target, float to, float duration) =>
        To(target, static t => t.localScale.X, static (t, s) => t.localScale = new Vector3(s), to, duration);

    public static Tween ScaleX(Transform target, float to, float duration) =>
        To(target, static t => t.localScale.X, static (t, x) => t.localScale = t.localScale with { X = x }, to, duration);

    public static Tween MoveAnchoredY(RectTransform target, float to, float duration) =>
        To(target, static t => t.anchoredPosition.Y, static (t, y) => t.anchoredPosition = t.anchoredPosition with { Y = y }, to, duration);

    /// <summary>Stops every tween of the target where it stands, without completing it.</summary>
    public static int Kill(object target) => Runtime.Current.tweens.Kill(target);
}
