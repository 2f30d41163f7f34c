using Pellorin.Platform;

namespace Pellorin;

/// <summary>The picture a splash leaves: it fades at one alpha per second of game time and removes itself.</summary>
public sealed class SplashEffect : Component
{
    /// <summary>The first alpha, which is also the picture's life in seconds.</summary>
    public float startAlpha = 0.5f;
    [Optional] public SpriteRenderer? spriteRenderer;

    protected internal override void Start()
    {
        spriteRenderer = GetComponent<SpriteRenderer>();
        StartRoutine(Fade);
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
        Destroy(gameObject);
    }
}
