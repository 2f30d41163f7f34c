/*
 * Drives the home scene with taps and key presses, then checks the panels, stage buttons, toast,
 * store values and log that result. Each test builds its own HomeScreen from a chosen save, which
 * has to be complete before the constructor loads the scene. The scene is then read through the
 * static Home, Panel and Stages, which look up the current instance on each call, so after a
 * reload they give the new scene's objects. Opening a mode comes before any check of its stages,
 * and the AssertOpen, AssertLocked and AssertSoon helpers pin the three looks a stage button can
 * have.
 */
using Pellorin.Platform;
using Xunit;
using static Pellorin.Tests.Progress.HomeScreen;

namespace Pellorin.Tests.Progress;

public sealed class HomeScreenTests
{
    /// <summary>
    /// Puts commas only between entries, so Repeat("3", 3) gives "3,3,3" and callers add their own
    /// comma before whatever follows.
    /// </summary>
    private static string Repeat(string entry, int count) => string.Join(',', Enumerable.Repeat(entry, count));

    /// <summary>
    /// The number counts from 1 while the arrays from Stages count from 0, so stages[3] is checked
    /// as number 4. Zero stars is a valid open state: the star group still shows, with no image
    /// filled.
    /// </summary>
    private static void AssertOpen(ButtonLevel stage, int number, int stars)
    {
        Assert.True(stage.myButton.interactable, $"stage {number} is not open");
        Assert.Equal(number.ToString(), stage.textStage.text);
        Assert.True(stage.starGroup.activeSelf);
        Assert.False(stage.imageLock.gameObject.activeSelf);
        Assert.Equal(stars, FilledStars(stage));
    }

    /// <summary>
    /// A null need means the stage is closed by level alone, so the star count and its icon must be
    /// hidden. Otherwise need is the exact text of the star total the stage asks for.
    /// </summary>
    private static void AssertLocked(ButtonLevel stage, string? need)
    {
        Assert.False(stage.myButton.interactable);
        Assert.True(stage.imageLock.gameObject.activeSelf);
        Assert.False(stage.textStage.gameObject.activeSelf);
        Assert.False(stage.starGroup.activeSelf);
        // Comparing with the condition checks both directions: shown when a need is given, hidden
        // when it is null.
        Assert.Equal(need is not null, stage.textNeedStar.gameObject.activeSelf);
        Assert.Equal(need is not null, stage.imageStarIcon.gameObject.activeSelf);
        if (need is not null) Assert.Equal(need, stage.textNeedStar.text);
    }

    /// <summary>
    /// A button past the last real stage can't be pressed and carries a caption in place of its
    /// number; the font size is checked along with the text.
    /// </summary>
    private static void AssertSoon(ButtonLevel stage)
    {
        Assert.False(stage.myButton.interactable);
        Assert.Equal("Soon", stage.textStage.text);
        Assert.Equal(36, stage.textStage.fontSize);
        Assert.False(stage.starGroup.activeSelf);
    }

    [Fact]
    public void A_fresh_save_opens_normal_on_stage_one_with_the_rest_locked_and_stages_to_come_after_the_last()
    {
        using var screen = new HomeScreen();
        Assert.Equal("v.1.0.0", Home.textVersion.text);
        Assert.False(Panel.gameObject.activeSelf);

        screen.OpenMode(GameMode.Normal);

        Assert.False(Home.panelMain!.activeSelf);
        Assert.True(Panel.gameObject.activeSelf);
        Assert.Equal(GameMode.Normal, PlayManager.Instance!.GameMode);
        Assert.Equal(0, ShownPage);
        Assert.Equal("Normal Levels 1 - 10", Panel.textLevelSection.text);
        Assert.Equal("0", Panel.textTotalStar.text);
        var stages = Stages(GameMode.Normal);
        int highest = PlayManager.Instance.HighestLevel;
        // Buttons are built in whole pages, so the array runs past the highest stage, and the two
        // slices below split it there.
        Assert.Equal(StagePagesBuilder.PageCount(highest) * PanelLevel.StagesPerPage, stages.Length);
        Assert.Equal(["1", "2", "3"], stages.Take(3).Select(s => s.name));
        AssertOpen(stages[0], 1, 0);
        // Index 1 up to highest - 1 covers stages 2 to the highest; from index highest on there is
        // no stage behind the button.
        Assert.All(stages[1..highest], s => AssertLocked(s, need: null));
        Assert.All(stages[highest..], AssertSoon);
    }

    [Fact]
    public void After_the_last_stage_is_won_the_panel_opens_on_the_next_page_and_it_shows_stages_to_come()
    {
        // Stages 1 to 10 with 24 stars, 11 to 70 with three each, and the entry past the last.
        using var screen = new HomeScreen(("NormalLevel", 71), ("NormalScore", "3,2,1,0,3,3,3,3,3,3," + Repeat("3", 60) + ",0"));

        // Level 71 is one more than the highest stage, which is the state a save reaches once
        // stage 70 is won.
        screen.OpenMode(GameMode.Normal);

        Assert.Equal(70, PlayManager.Instance!.HighestLevel);
        // Pages count from 0 and hold ten stages, so page 7 begins at 7 * 10 + 1 = 71.
        Assert.Equal(7, ShownPage);
        Assert.Equal("Normal Levels 71 - 80", Panel.textLevelSection.text);
        // 24 stars from the first ten stages plus 60 * 3 = 180 from the others make 204.
        Assert.Equal("204", Panel.textTotalStar.text);
        var stages = Stages(GameMode.Normal);
        AssertOpen(stages[1], 2, 2);
        // The fourth score is 0, yet the stage is open: the saved level opens a Normal stage, and
        // the score only fills its stars.
        AssertOpen(stages[3], 4, 0);
        AssertOpen(stages[9], 10, 3);
        AssertOpen(stages[69], 70, 3);
        AssertSoon(stages[70]);
    }

    [Fact]
    public void Extreme_stages_open_by_level_and_by_the_stars_of_both_modes()
    {
        // 34 stages of three stars and one of one: 103 stars in Normal.
        string normal = Repeat("3", 34) + ",1,0";
        // Extreme adds no stars here, so the total stays at 103: enough for the 100 of stage 1 and
        // one short of the 104 of stage 2, which level 2 would otherwise open.
        using var screen = new HomeScreen(("NormalLevel", 36), ("NormalScore", normal), ("ExtremeLevel", 2), ("ExtremeScore", "0,0"));

        screen.OpenMode(GameMode.Extreme);

        Assert.Equal("Extreme Levels 1 - 10", Panel.textLevelSection.text);
        Assert.Equal("103", Panel.textTotalStar.text);
        var stages = Stages(GameMode.Extreme);
        AssertOpen(stages[0], 1, 0);
        AssertLocked(stages[1], "104");
        // Stage 3 is closed by level as well, and still shows its star need, unlike a locked
        // Normal stage.
        AssertLocked(stages[2], "108");
    }

    [Fact]
    public void Too_few_stars_lock_even_an_extreme_stage_open_by_level()
    {
        // Level 3 reaches all three stages, but 3 + 3 + 0 = 6 stars is below even the first need
        // of 100, so stars alone keep them locked. The need grows by four a stage: 100, 104, 108.
        using var screen = new HomeScreen(("ExtremeLevel", 3), ("ExtremeScore", "3,3,0"));

        screen.OpenMode(GameMode.Extreme);

        AssertLocked(Stages(GameMode.Extreme)[0], "100");
        AssertLocked(Stages(GameMode.Extreme)[2], "108");
    }

    [Fact]
    public void The_page_arrows_wrap_round_both_ways_and_back_returns_to_the_main_panel()
    {
        using var screen = new HomeScreen();
        screen.OpenMode(GameMode.Normal);
        // Read while the mode is open, because going back empties the page group.
        int last = Panel.currentPageGroup.Length - 1;

        // Previous on page 0 must land on the last page, and Next from there on page 0 again.
        screen.Press("ButtonPrevious");
        Assert.Equal(last, ShownPage);
        Assert.Equal($"Normal Levels {10 * last + 1} - {10 * last + 10}", Panel.textLevelSection.text);
        screen.Press("ButtonNext");
        Assert.Equal(0, ShownPage);
        // ShownPage finds just the first active page, so this also catches a second page left
        // active behind it.
        Assert.Single(Panel.currentPageGroup, p => p.gameObject.activeSelf);

        screen.Press("ButtonBack");

        Assert.True(Home.panelMain!.activeSelf);
        Assert.False(Panel.gameObject.activeSelf);
        Assert.Empty(Panel.currentPageGroup);
        // Stages reads levelPages rather than the emptied page group, so the buttons can still be
        // found; it is their parent pages that must be hidden.
        Assert.All(Stages(GameMode.Normal), s => Assert.False(s.transform.parent!.gameObject.activeSelf));
    }

    [Fact]
    public void A_tap_on_an_open_stage_plays_it_in_the_chosen_mode_once_however_often_it_is_tapped()
    {
        using var screen = new HomeScreen(("NormalLevel", 3), ("NormalScore", "3,1,0"));
        screen.OpenMode(GameMode.Normal);
        var stage2 = Stages(GameMode.Normal)[1];
        int builds = 0;
        // Registered after the game's own scenes, this builder takes the place of the real play
        // scene and counts how often it is built.
        SceneManager.Register(Data.scene_play, () => builds++);

        screen.Press(stage2);
        // The second tap arrives while the load from the first is still under way; a second load
        // would raise the count to 2.
        screen.Press(stage2);
        screen.host.StepUntil(() => !GameManager.Instance!.isLoadScene, 0.5f);

        Assert.Equal(Data.scene_play, SceneManager.activeSceneName);
        Assert.Equal(1, builds);
        Assert.Equal((2, GameMode.Normal), (PlayManager.Instance!.SelectLevel, PlayManager.Instance.GameMode));
    }

    [Fact]
    public void A_locked_stage_does_not_play()
    {
        using var screen = new HomeScreen();
        screen.OpenMode(GameMode.Normal);

        screen.Press(Stages(GameMode.Normal)[1]);
        // Five more steps give a wrongly started load time to show itself before the scene name is
        // checked.
        screen.host.Step(5);

        Assert.Equal(Data.scene_home, SceneManager.activeSceneName);
        Assert.Equal(0, PlayManager.Instance!.SelectLevel);
    }

    [Fact]
    public void The_store_button_opens_the_games_store_page()
    {
        using var screen = new HomeScreen();

        screen.Press("ButtonStore");

        Assert.Equal(["https://play.google.com/store/apps/details?id=com.Velmora.Pellorin"], screen.host.OpenedUrls);
    }

    [Fact]
    public void The_ad_button_shows_the_interstitial_once_it_has_loaded_and_says_so_before()
    {
        using var screen = new HomeScreen();
        var house = GameObject.FindObjectOfType<HouseAdvertising>()!;

        // Pressed straight after opening, before the load time has passed, so the button must
        // answer with a log line and a toast and put no ad on screen.
        screen.Press("ButtonAd");
        Assert.Contains(screen.host.log.Entries, e => e.text == ADManager.NotReadyInterstitial);
        Assert.Equal(CtrHome.AdNotReadyText, Home.toast!.textSystem!.text);
        Assert.Null(house.showingPlacement);

        // The wait is taken from the service's own load time plus half a second, so the test
        // follows if that time changes.
        screen.host.StepSeconds(house.loadSeconds + 0.5f);
        screen.Press("ButtonAd");

        Assert.Equal(HouseAdvertising.InterstitialPlacement, house.showingPlacement);
    }

    /// <summary>
    /// Index 1 is stage 2 in both cases. In Normal it waits for stage 1 to be won; in Extreme the
    /// save already opens it by level, so the 104 stars are what is missing.
    /// </summary>
    [Theory]
    [InlineData(GameMode.Normal, 1, "Win the stage before it to open it.")]
    [InlineData(GameMode.Extreme, 1, "Needs 104 stars; you have 0.")]
    public void A_press_on_a_locked_stage_shakes_it_and_says_what_opens_it(GameMode mode, int index, string says)
    {
        using var screen = new HomeScreen(("ExtremeLevel", 2), ("ExtremeScore", "0,0"));
        screen.OpenMode(mode);
        var stage = Stages(mode)[index];
        var rest = ((RectTransform)stage.transform).anchoredPosition;

        // Only the press is sent, without a release, and three steps later the shake is still
        // running, so the button is caught away from the rest position read above.
        screen.host.PointerDown(screen.host.WidgetToScreen((RectTransform)stage.transform));
        screen.host.Step(3);

        Assert.Equal(says, Home.toast!.textSystem!.text);
        Assert.NotEqual(rest, ((RectTransform)stage.transform).anchoredPosition);
        // The star need is hidden on a locked Normal stage, so its growth is checked in Extreme
        // alone.
        if (mode == GameMode.Extreme) Assert.True(stage.textNeedStar.transform.localScale.X > 1f);
        Assert.False(GameManager.Instance!.isLoadScene);
    }

    [Fact]
    public void A_store_page_that_cannot_be_opened_says_so_with_the_toast()
    {
        using var screen = new HomeScreen();
        // Makes the host refuse to open addresses, which leads to the toast and the warning.
        screen.host.urlsOpen = false;

        screen.Press("ButtonStore");

        Assert.Equal(CtrHome.StoreFailedText, Home.toast!.textSystem!.text);
        screen.host.StepSeconds(SystemTextViewer.ShowSeconds + 0.05f);
        Assert.Equal(0f, Home.toast.toast.anchoredPosition.Y, 0.5f);
        Assert.Contains(screen.host.log.Entries, e => e.level == LogLevel.Warning && e.text.Contains("cannot open"));
    }

    [Fact]
    public void The_first_press_on_reset_only_arms_it_and_says_what_goes()
    {
        // Stages 2 to 4 and 3 + 3 + 3 = 9 stars are what the warning text below has to name.
        using var screen = new HomeScreen(("NormalLevel", 4), ("NormalScore", "3,3,3,0"));

        screen.Press("ButtonReset");

        Assert.True(Home.isOnResetButton);
        Assert.Equal(CtrHome.ResetArmedCaption, Home.textReset!.text);
        Assert.True(Home.textResetWarning!.gameObject.activeSelf);
        Assert.Equal("Press again to reset Normal: stages 2 to 4 lock again and 9 stars are lost. Extreme stays.", Home.textResetWarning.text);
        // The saved level and the loading flag show that the first press has changed nothing yet.
        Assert.Equal(4, GameData.NormalLevel);
        Assert.False(GameManager.Instance!.isLoadScene);
    }

    /// <summary>
    /// The text both names the case and picks the branch of the switch. A string that matches
    /// neither of the first two labels runs the default, the press on the store button.
    /// </summary>
    [Theory]
    [InlineData("a press on another button")]
    [InlineData("a press on the background")]
    [InlineData("Escape")]
    public void Anything_but_the_second_press_disarms_the_reset(string what)
    {
        using var screen = new HomeScreen(("NormalLevel", 4), ("NormalScore", "3,3,3,0"));
        screen.Press("ButtonReset");

        switch (what)
        {
            case "Escape":
                screen.host.PressKey(KeyCode.Escape);
                screen.host.Step();
                break;
            case "a press on the background":
                // The point has to lie clear of every button, or this would repeat the store
                // button case.
                screen.host.Tap(new Vector2(20, 20));
                screen.host.Step();
                break;
            default:
                screen.host.urlsOpen = false;
                screen.Press("ButtonStore");
                break;
        }
        // Tells the two states apart: on a reset still armed this press would wipe Normal and
        // start a load, on a disarmed one it only arms.
        screen.Press("ButtonReset");

        // In the Escape case the key must be used up by the disarming and not also quit the game.
        Assert.False(screen.host.runtime.QuitRequested);
        Assert.True(Home.isOnResetButton, "the press after the disarming arms again");
        Assert.Equal(4, GameData.NormalLevel);
        Assert.False(GameManager.Instance!.isLoadScene);
    }

    [Fact]
    public void Reset_reloads_the_home_screen_with_normal_fresh_and_extreme_stars_kept()
    {
        using var screen = new HomeScreen(("NormalLevel", 4), ("NormalScore", "3,3,3,0"), ("ExtremeLevel", 2), ("ExtremeScore", "2,0"));

        // The first press arms the reset and the second carries it out, which starts a reload of
        // the home scene.
        screen.Press("ButtonReset");
        screen.Press("ButtonReset");
        screen.host.StepUntil(() => !GameManager.Instance!.isLoadScene, 0.5f);
        screen.host.Step();

        Assert.Contains(screen.host.log.Entries, e => e.text == "Data reset complete.");
        screen.OpenMode(GameMode.Normal);
        // The nine Normal stars are gone, and the 2 left over come from the Extreme score "2,0".
        Assert.Equal("2", Panel.textTotalStar.text);
        var normal = Stages(GameMode.Normal);
        AssertOpen(normal[0], 1, 0);
        AssertLocked(normal[1], need: null);
        Assert.Equal(("2,0", 2), (GameData.ExtremeScore, GameData.ExtremeLevel));
    }

    [Fact]
    public void The_back_key_goes_from_the_stage_select_to_the_main_panel_and_quits_from_there()
    {
        using var screen = new HomeScreen();
        screen.OpenMode(GameMode.Normal);

        // Escape does here what the back button does, down to emptying the page group; only with
        // the main panel showing does the same key ask to quit.
        screen.host.PressKey(KeyCode.Escape);
        screen.host.Step();

        Assert.False(screen.host.runtime.QuitRequested);
        Assert.False(Panel.gameObject.activeSelf);
        Assert.True(Home.panelMain!.activeSelf);
        Assert.Empty(Panel.currentPageGroup);

        screen.host.PressKey(KeyCode.Escape);
        screen.host.Step();

        Assert.True(screen.host.runtime.QuitRequested);
    }

    /// <summary>
    /// The cases cover a letter, a negative number with one too large for an int, three empty
    /// entries, and a list with two entries missing. Level 3 opens three stages in each of them.
    /// </summary>
    [Theory]
    [InlineData("3,x,0")]
    [InlineData("3,-1,999999999999")]
    [InlineData(",,")]
    [InlineData("3")]
    public void A_damaged_save_shows_bad_entries_as_unwon_with_one_warning(string damaged)
    {
        using var screen = new HomeScreen(("NormalLevel", 3), ("NormalScore", damaged));

        screen.OpenMode(GameMode.Normal);
        screen.Press("ButtonBack");
        // The mode is opened a second time so that a warning logged on each reading would make the
        // count below fail.
        screen.OpenMode(GameMode.Normal);

        var stages = Stages(GameMode.Normal);
        // The good entry beside the bad ones is kept: a leading 3 still gives three stars, and
        // ",,", with no first entry, gives 0.
        AssertOpen(stages[0], 1, damaged.StartsWith('3') ? 3 : 0);
        AssertOpen(stages[1], 2, 0);
        AssertOpen(stages[2], 3, 0);
        var warning = Assert.Single(screen.host.log.Entries, e => e.level == LogLevel.Warning);
        Assert.Contains("NormalScore", warning.text);
    }
}
