namespace Pellorin.Platform;

/// <summary>Starts and stops tweens: fades, scales and widget moves that advance with game time unless told otherwise.</summary>
public static class Tweens
{
    /// <summary>Fades a renderer's colour alpha (sprites, world text, lines, particles).</summary>
    public static Tween Fade(Renderer target, float to, float duration) =>
        Add(target, TweenChannel.RendererAlpha, target.color.a, to, duration);

    /// <summary>Fades a widget's colour alpha (images, labels).</summary>
    public static Tween Fade(Graphic target, float to, float duration) =>
        Add(target, TweenChannel.GraphicAlpha, target.color.a, to, duration);

    /// <summary>Scales a transform uniformly, starting from its current x scale.</summary>
    public static Tween Scale(Transform target, float to, float duration) =>
        Add(target, TweenChannel.Scale, target.localScale.X, to, duration);

    public static Tween ScaleX(Transform target, float to, float duration) =>
        Add(target, TweenChannel.ScaleX, target.localScale.X, to, duration);

    public static Tween MoveAnchoredY(RectTransform target, float to, float duration) =>
        Add(target, TweenChannel.AnchoredY, target.anchoredPosition.Y, to, duration);

    /// <summary>Stops every tween of the target where it stands, without completing it.</summary>
    public static int Kill(object target) => Runtime.Current.tweens.Kill(target);

    private static Tween Add(object target, TweenChannel channel, float from, float to, float duration) =>
        Runtime.Current.tweens.Add(new Tween(target, channel, from, to, duration));
}
