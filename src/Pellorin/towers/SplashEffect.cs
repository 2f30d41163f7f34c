using Pellorin.Platform;

namespace Pellorin;

/// <summary>The picture a splash leaves: it fades at one alpha per second of game time and removes itself.</summary>
public sealed class SplashEffect : Component, IRecyclable
{
    /// <summary>The first alpha, which is also the picture's life in seconds.</summary>
    public float startAlpha = 0.5f;
    public SpriteRenderer? spriteRenderer { get; private set; }
    [NonSerialized] private Func<IEnumerator>? fade;
    [NonSerialized] private Func<IEnumerator>? fadeNextFrame;
    /// <summary>The colour it was made with, shown again by each reuse until the fade begins.</summary>
    [NonSerialized] private Color madeColor;

    protected internal override void Start()
    {
        spriteRenderer = GetComponent<SpriteRenderer>();
        if (spriteRenderer is not null) madeColor = spriteRenderer.color;
        StartRoutine(fade ??= Fade);
    }

    // A reused picture begins to fade in the frame after it is shown, as a new one does from its Start.
    public void OnReuse()
    {
        if (spriteRenderer is not null) spriteRenderer.color = madeColor;
        StartRoutine(fadeNextFrame ??= FadeNextFrame);
    }

    private IEnumerator FadeNextFrame()
    {
        yield return null;
        var steps = Fade();
        while (steps.MoveNext()) yield return steps.Current;
    }

    private IEnumerator Fade()
    {
        if (spriteRenderer is null) yield break;
        var color = spriteRenderer.color.WithAlpha(startAlpha);
        spriteRenderer.color = color;
        while (color.a >= 0f)
        {
            color = color.WithAlpha(color.a - Time.deltaTime);
            spriteRenderer.color = color;
            yield return null;
        }
        Recycler.Return(gameObject);
    }
}
