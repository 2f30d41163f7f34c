using Pellorin.Platform;

namespace Pellorin;

/// <summary>The help popup: picture pages, one further per tap, that open by themselves at stage start until the player ticks the toggle; the help button opens them again.</summary>
public sealed class PopupHelp : Component
{
    public const string BuildTitle = "HOW TO BUILD";
    public const string TowerTitle = "TOWER INFO";
    public const float FadeSeconds = 0.2f;

    public GameObject[] pages = [];
    public Label textExplain = null!;
    public Toggle toggleHelp = null!;
    /// <summary>The play screen's label that steps aside while the help is open.</summary>
    public Label TMPAlpha = null!;
    public int index;

    protected internal override void Awake()
    {
        ((RectTransform)transform).anchoredPosition = Vector2.Zero;
        toggleHelp.onValueChanged.AddListener(_ => Btn_ShowHelp());
        switch (GameData.ShowHelp)
        {
            case 1:
                toggleHelp.SetIsOnWithoutNotify(true);
                Close();
                break;
            case 0:
                FadeLabel(0f);
                toggleHelp.SetIsOnWithoutNotify(false);
                break;
        }
    }

    /// <summary>The help button: the popup from its first page.</summary>
    public void Open()
    {
        FadeLabel(0f);
        textExplain.text = BuildTitle;
        index = 0;
        pages[0].SetActive(true);
        gameObject.SetActive(true);
    }

    /// <summary>A tap on the popup: the next page, or closed after the last.</summary>
    public void TapWhereToNext()
    {
        pages[index].SetActive(false);
        textExplain.text = TowerTitle;
        index++;
        if (index < pages.Length) pages[index].SetActive(true);
        else Close();
    }

    public void Close()
    {
        FadeLabel(1f);
        foreach (var page in pages) page.SetActive(false);
        gameObject.SetActive(false);
    }

    /// <summary>The toggle: saved at once, and read at the next stage start.</summary>
    public void Btn_ShowHelp() => GameData.ShowHelp = toggleHelp.isOn ? 1 : 0;

    private void FadeLabel(float alpha)
    {
        // A fade still running the other way would fight this one.
        Tweens.Kill(TMPAlpha);
        Tweens.Fade(TMPAlpha, alpha, FadeSeconds);
    }
}
