using Pellorin.Platform;

namespace Pellorin;

/// <summary>Pulses a hint label until told to stop, and can fade the label out.</summary>
public sealed class TMPAlpha : Component
{
    public const string HintText = "Build a tower or upgrade a tower.";

    public Label? text { get; private set; }
    public bool isOnLoop;

    protected internal override void Awake() => text = GetComponent<Label>();

    protected internal override void Start() => StartRoutine(LoopCo);

    private IEnumerator LoopCo()
    {
        if (text is not null) text.text = HintText;
        isOnLoop = true;
        const float t = 1.0f;
        var wait = new WaitForSeconds(t);
        while (isOnLoop)
        {
            Tweens.Scale(transform, 1.05f, t);
            yield return wait;
            Tweens.Scale(transform, 1.0f, t);
            yield return wait;
        }
    }

    /// <summary>Ends the pulse and clears the label at once; the pulse finishes shrinking back.</summary>
    public void StopLoopCo()
    {
        isOnLoop = false;
        if (text is not null) text.text = "";
    }

    /// <summary>Holds the label opaque for 0.4 s, then fades it out over about a second.</summary>
    public void FadeOut()
    {
        StopRoutine(AlphaLerp);
        StartRoutine(AlphaLerp);
    }

    private IEnumerator AlphaLerp()
    {
        if (text is null) yield break;
        var color = text.color.WithAlpha(1f);
        text.color = color;
        yield return new WaitForSeconds(0.4f);
        while (color.a >= 0f)
        {
            color = color.WithAlpha(color.a - Time.deltaTime);
            text.color = color;
            yield return null;
        }
    }
}
