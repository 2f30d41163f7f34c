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
