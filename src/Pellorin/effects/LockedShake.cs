using Pellorin.Platform;

namespace Pellorin;

/// <summary>
/// A locked control's answer to a press: a short sideways shake with the error sound, and its figure (the stars it
/// needs) popping larger in the refusal's colour. Runs on real time, so it answers in a paused game too.
/// </summary>
public sealed class LockedShake : Component
{
    public const float Seconds = 0.3f;
    /// <summary>The widest swing, in canvas units.</summary>
    public const float Amplitude = 10f;
    private const float Swings = 4f;
    private const float FigurePop = 1.35f;

    /// <summary>The figure that pops with the shake, or none.</summary>
    [Optional] public Label? figure;
    /// <summary>Off where a toast says why, which sounds the error itself.</summary>
    public bool withSound = true;

    private Vector2 rest;
    private Color figureColor;
    private bool running;

    public void Play()
    {
        if (withSound) SoundManager.Instance?.PlaySound(SoundList.sound_common_sfx_error, 1f);
        if (running) StopRoutine(Shake);
        else
        {
            rest = ((RectTransform)transform).anchoredPosition;
            if (figure is not null) figureColor = figure.color;
        }
        StartRoutine(Shake);
    }

    private IEnumerator Shake()
    {
        running = true;
        var rect = (RectTransform)transform;
        if (figure is not null) figure.color = Palette.LifeInk;
        for (float t = 0f; t < Seconds; t += Time.unscaledDeltaTime)
        {
            float fade = 1f - t / Seconds;
            rect.anchoredPosition = rest + new Vector2(MathF.Sin(t / Seconds * Swings * 2f * MathF.PI) * Amplitude * fade, 0f);
            if (figure is not null) figure.transform.localScale = new Vector3(1f + (FigurePop - 1f) * fade);
            yield return null;
        }
        rect.anchoredPosition = rest;
        if (figure is not null)
        {
            figure.transform.localScale = Vector3.One;
            figure.color = figureColor;
        }
        running = false;
    }
}
