namespace Pellorin.Platform;

/// <summary>The easing curves of tweens; <see cref="Default"/> is out-quad.</summary>
public enum Ease { Default, Linear, InSine, InQuad, InCubic, OutQuad, OutCubic, OutCirc, OutBack }

/// <summary>Maps a tween's linear progress (0 to 1) through an easing curve.</summary>
public static class EaseCurves
{
    public static float Evaluate(Ease ease, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return ease switch
        {
            Ease.Linear => t,
            Ease.InSine => 1f - MathF.Cos(t * MathF.PI / 2f),
            Ease.InQuad => t * t,
            Ease.InCubic => t * t * t,
            Ease.OutCubic => 1f - (1f - t) * (1f - t) * (1f - t),
            Ease.OutCirc => MathF.Sqrt(1f - (t - 1f) * (t - 1f)),
            Ease.OutBack => OutBack(t),
            _ => 1f - (1f - t) * (1f - t),
        };
    }

    private static float OutBack(float t)
    {
        const float s = 1.70158f;
        float u = t - 1f;
        return 1f + u * u * ((s + 1f) * u + s);
    }
}
