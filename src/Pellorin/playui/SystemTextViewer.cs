using Pellorin.Platform;

namespace Pellorin;

/// <summary>The toast: a banner that drops in with a refusal's message and an error sound, holds 1.5 s of real time and slides away; the slides run on game time.</summary>
public sealed class SystemTextViewer : Component
{
    public const string MoneyText = "Not enough money.";
    public const string BuildText = "Invalid build tower.";
    /// <summary>The banner's anchored y while hidden; it shows at 0.</summary>
    public const float HiddenY = 200f;
    public const float ShowSeconds = 0.2f;
    public const float HoldSeconds = 1.5f;
    public const float HideSeconds = 0.25f;

    public RectTransform toast = null!;
    /// <summary>The last hide routine started; kept after it ends, so every later toast restarts from hidden.</summary>
    public Routine? hideRoutine;
    public Label? textSystem { get; private set; }

    protected internal override void Awake() => textSystem = GetComponent<Label>();

    public void PrintText(SystemType type)
    {
        switch (type)
        {
            case SystemType.Money:
                Show(MoneyText);
                break;
            case SystemType.Build:
                Show(BuildText);
                break;
            default:
                Show(null);
                break;
        }
    }

    /// <summary>The toast with a message of the caller's own, for refusals outside play (an address that will not open, an advertisement not ready).</summary>
    public void PrintText(string message) => Show(message);

    /// <summary>A null message leaves the banner's text as it was.</summary>
    private void Show(string? message)
    {
        if (hideRoutine is not null)
        {
            StopRoutine(SetToastCo);
            Tweens.Kill(toast);
            toast.anchoredPosition = toast.anchoredPosition with { Y = HiddenY };
        }

        if (textSystem is not null && message is not null) textSystem.text = message;

        SoundManager.Instance?.PlaySound(SoundList.sound_common_sfx_error, 1f);
        // The slides run on game time; only the hold is real time, so a refusal made while paused still hides on schedule.
        Tweens.MoveAnchoredY(toast, 0f, ShowSeconds).SetEase(Ease.OutBack);
        hideRoutine = StartRoutine(SetToastCo);
    }

    private IEnumerator SetToastCo()
    {
        yield return new WaitForSecondsRealtime(HoldSeconds);
        Tweens.MoveAnchoredY(toast, HiddenY, HideSeconds).SetEase(Ease.OutCubic);
    }
}
