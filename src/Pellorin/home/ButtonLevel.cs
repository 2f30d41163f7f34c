using System.Globalization;
using Pellorin.Platform;

namespace Pellorin;

/// <summary>One stage button: open with its number and stars, locked (with the stars an Extreme stage needs), or coming soon.</summary>
public sealed class ButtonLevel : Component
{
    public const float SoonFontSize = 36;

    public Button myButton = null!;
    public GameObject starGroup = null!;
    public Label textStage = null!;
    public Label textNeedStar = null!;
    public Image imageLock = null!;
    public Image imageStarIcon = null!;

    /// <summary>The star pictures of <see cref="starGroup"/>, found when the stage is shown open.</summary>
    public Image[] empty_star { get; private set; } = [];

    /// <summary>The stars the lock asks for (0: the stage before must be won), or -1 while the stage is not locked.</summary>
    public int lockedNeedStar { get; private set; } = -1;

    /// <summary>A press on a locked or coming stage: the button shakes, and a locked one says on the toast what opens it.</summary>
    public void Click_Locked()
    {
        GetComponent<LockedShake>()?.Play();
        if (lockedNeedStar >= 0 && CtrHome.instance?.toast is { } toast)
            toast.PrintText(lockedNeedStar > 0
                ? $"Needs {lockedNeedStar} stars; you have {GameData.TotalStar()}."
                : "Win the stage before it to open it.");
        else SoundManager.Instance?.PlaySound(SoundList.sound_common_sfx_error, 1f);
    }

    public void StageOpen(int stage, int starCount)
    {
        empty_star = starGroup.GetComponentsInChildren<Image>(includeInactive: true);
        textStage.text = stage.ToString(CultureInfo.InvariantCulture);
        var filled = CtrHome.instance!.fill_star;
        for (int i = 0; i < Math.Min(starCount, empty_star.Length); i++)
        {
            empty_star[i].sprite = filled;
            empty_star[i].SetNativeSize();
        }
    }

    public void StageLock(int needStar)
    {
        myButton.interactable = false;
        lockedNeedStar = needStar;
        starGroup.SetActive(false);
        textStage.gameObject.SetActive(false);
        imageLock.gameObject.SetActive(true);
        if (needStar == 0) return;
        imageStarIcon.gameObject.SetActive(true);
        textNeedStar.gameObject.SetActive(true);
        textNeedStar.text = needStar.ToString(CultureInfo.InvariantCulture);
    }

    public void StageSoon()
    {
        myButton.interactable = false;
        starGroup.SetActive(false);
        textStage.text = "Soon";
        textStage.fontSize = SoonFontSize;
        // The stars are gone, so the word takes the button's middle.
        textStage.rectTransform.anchoredPosition = Vector2.Zero;
    }
}
