using System.Globalization;
using Pellorin.Platform;

namespace Pellorin;

/// <summary>The stage-select panel: one mode's pages of ten stage buttons, the page title, the star total and the page arrows.</summary>
public sealed class PanelLevel : Component
{
    public const int StagesPerPage = 10;

    /// <summary>One entry per mode, indexed by the mode's value.</summary>
    public LevelPages[] levelPages = [];
    public Label textLevelSection = null!;
    public Label textTotalStar = null!;

    /// <summary>The pages of the mode being shown; empty while the panel is closed.</summary>
    public GridLayout[] currentPageGroup { get; private set; } = [];
    public int currentSection { get; private set; }
    public int gameMode { get; private set; }

    public void Setup()
    {
        foreach (var pages in levelPages) pages.Init();
    }

    public void Open()
    {
        gameMode = (int)PlayManager.Instance!.GameMode;
        currentPageGroup = levelPages[gameMode].PageGroup;
        currentSection = (GameMode)gameMode switch
        {
            GameMode.Normal => (GameData.NormalLevel - 1) / StagesPerPage,
            GameMode.Extreme => (GameData.ExtremeLevel - 1) / StagesPerPage,
            _ => currentSection,
        };
        // A level past the last page (only a hand-edited save has one) opens the last page.
        currentSection = Math.Clamp(currentSection, 0, Math.Max(0, currentPageGroup.Length - 1));
        ShowPage(true);
        textTotalStar.text = GameData.TotalStar().ToString(CultureInfo.InvariantCulture);
        SetTextLevelSection(currentSection);
        gameObject.SetActive(true);
    }

    public void Close()
    {
        ShowPage(false);
        currentPageGroup = [];
        gameObject.SetActive(false);
    }

    /// <summary>A page arrow: moves by <paramref name="num"/> pages, wrapping round both ends.</summary>
    public void ClickNext(int num)
    {
        SoundManager.Instance?.PlaySound(SoundList.sound_common_btn_in, 1);
        if (currentPageGroup.Length == 0) return;
        ShowPage(false);
        currentSection += num;
        if (currentSection >= currentPageGroup.Length) currentSection = 0;
        else if (currentSection < 0) currentSection = currentPageGroup.Length - 1;
        SetTextLevelSection(currentSection);
        ShowPage(true);
    }

    /// <summary>A stage button's click: the button's name is its stage number.</summary>
    public void ClickPlay()
    {
        var clicked = EventSystem.currentSelectedGameObject;
        if (clicked is null || !int.TryParse(clicked.name, NumberStyles.None, CultureInfo.InvariantCulture, out int stage))
        {
            Debug.LogWarning($"a stage button named \"{clicked?.name}\" carries no stage number");
            return;
        }
        PlayManager.Instance!.SelectLevel = stage;
        SoundManager.Instance?.PlaySound(SoundList.sound_rocket_sfx_ready, 1);
        GameManager.Instance!.LoadScene(Data.scene_play, false);
    }

    public void SetTextLevelSection(int index)
    {
        string mode = (GameMode)gameMode switch { GameMode.Normal => "Normal", GameMode.Extreme => "Extreme", _ => "" };
        int first = StagesPerPage * index + 1;
        textLevelSection.text = string.Create(CultureInfo.InvariantCulture, $"{mode} Levels {first} - {first + StagesPerPage - 1}");
    }

    private void ShowPage(bool shown)
    {
        if (currentSection >= 0 && currentSection < currentPageGroup.Length) currentPageGroup[currentSection].gameObject.SetActive(shown);
    }
}
