/*
 * Checks the end of a run: the stars given for the life left, what is saved, the figures shown,
 * the star animation, and where the buttons and keys lead. EndWithLife sets the life and opens the
 * popup by hand, which spares the tests a whole fight. Apart from the two theories on grading and
 * its text, the tests need a PlayScreen first, since Game and Result find the running scene
 * through static state. A win runs on at normal speed and a defeat stops game time, and several
 * tests rest on that difference. Result is looked up at each use, so after a restart it means the
 * new scene's popup, and a test that needs the old one keeps it in a local.
 */
using Pellorin.Platform;
using Pellorin.Tests.PlayUi;
using Xunit;
using static Pellorin.Tests.PlayUi.PlayScreen;

namespace Pellorin.Tests.StagePlay;

public class ResultPopupTests
{
    private static PopupResult Result => Game._PopupResult;

    /// <summary>
    /// Writes the field directly because TakeDamage would end the run by itself at zero. This also
    /// allows values below zero, which the figures must show as 0.
    /// </summary>
    private static void EndWithLife(float life)
    {
        Game._enemySpawner.playerHP.currentHP = life;
        Result.Open();
    }

    /// <summary>
    /// The limits count as reached: 18 of 20 is exactly 90 percent and gives three stars, 17.9 is
    /// 89.5 percent and gives two, 11.9 is 59.5 percent and gives one. Any life above zero is a
    /// win, while zero and below are a defeat without stars. The rows with 10 and 30 lives show
    /// that the share counts and not the number.
    /// </summary>
    [Theory]
    [InlineData(20f, 20f, 3, true)]
    [InlineData(20f, 18f, 3, true)]
    [InlineData(20f, 17.9f, 2, true)]
    [InlineData(20f, 12f, 2, true)]
    [InlineData(20f, 11.9f, 1, true)]
    [InlineData(20f, 0.01f, 1, true)]
    [InlineData(20f, 0f, 0, false)]
    [InlineData(20f, -4f, 0, false)]
    [InlineData(10f, 9f, 3, true)]
    [InlineData(10f, 6f, 2, true)]
    [InlineData(30f, 27f, 3, true)]
    [InlineData(30f, 18f, 2, true)]
    public void Three_stars_from_90_percent_of_life_left_two_from_60_one_above_nothing(float max, float left, int stars, bool complete)
    {
        // A bare host without a scene is enough, since SetScore needs just the life object that is
        // attached by hand.
        using var host = new HeadlessHost(null, null);
        var popup = new GameObject("popup").AddComponent<PopupResult>();
        popup.playerHP = new GameObject("life").AddComponent<PlayerHP>();
        popup.playerHP.maxHP = max;
        popup.playerHP.currentHP = left;

        popup.SetScore();

        Assert.Equal((stars, complete), (popup.score, popup.isComplete));
    }

    /// <summary>
    /// The limits become whole lives. Of 20 lives, 90 percent is 18 and 60 percent is 12, which
    /// gives 18-20, 12-17 and 1-11. With one life the single life already earns three stars, so the
    /// parts for two and one are empty and left out. With no life there is no rule to show.
    /// </summary>
    [Theory]
    [InlineData(20f, "Stars: 3 for 18-20 lives left, 2 for 12-17, 1 for 1-11")]
    [InlineData(10f, "Stars: 3 for 9-10 lives left, 2 for 6-8, 1 for 1-5")]
    [InlineData(1f, "Stars: 3 for 1 lives left")]
    [InlineData(0f, "")]
    public void The_star_rule_gives_the_lives_left_for_each_number_of_stars_as_the_grading_does(float max, string rule) =>
        Assert.Equal(rule, ResultFigures.StarRule(max));

    [Fact]
    public void The_result_shows_lives_left_gold_time_and_the_blocks_killed_and_let_through()
    {
        using var screen = new PlayScreen(1);
        screen.Build(WeaponType.Cannon, 10, 2);
        // More than a minute, so that the clock has to show its minutes, which the "1:" further
        // down checks.
        screen.host.StepSeconds(75f);
        var spawner = Game._enemySpawner;
        // Makes sure the count of kills is worth comparing: with none, a popup that always showed
        // 0 would pass.
        Assert.True(spawner.killed > 0, "no block was killed");
        int gold = Gold;
        EndWithLife(-3f);

        // Joins the parsed runs into plain text, so that colour tags between a caption and its
        // number do not break the comparisons.
        var text = string.Concat(RichText.Parse(Result.textFigures!.text, Palette.Text).Select(r => r.text));
        Assert.StartsWith("Lives left 0", text);
        Assert.Contains($"Gold {gold}", text);
        Assert.Contains("Time " + ResultFigures.Clock(Time.timeAsDouble - Game.waveStartTime), text);
        Assert.StartsWith("1:", ResultFigures.Clock(Time.timeAsDouble - Game.waveStartTime));
        Assert.Contains($"Blocks killed {spawner.killed}", text);
        Assert.Contains($"Let through {spawner.letThrough}", text);
        Assert.Equal("Stars: 3 for 18-20 lives left, 2 for 12-17, 1 for 1-11", Result.textStarRule!.text);
        Assert.Equal("RESTART", Result.textContinue.text);
    }

    [Fact]
    public void A_block_that_reaches_the_exit_counts_as_let_through_not_killed()
    {
        using var screen = new PlayScreen(1);
        var spawner = Game._enemySpawner;
        Game._WaveStart();
        screen.host.StepSeconds(60f);
        Assert.Equal(0, spawner.killed);
        Assert.True(spawner.letThrough > 0);
        // With no tower each block costs one life, so the life lost equals the number let through.
        Assert.Equal(20f - spawner.letThrough, spawner.playerHP.CurrentHP);
    }

    /// <summary>
    /// Saved 2 and 18 lives: three stars, the save becomes 3, and a 0 is added for stage 2, which
    /// opens. With 12 lives the two stars equal the best and still open stage 2. With 5 lives the
    /// one star is below the best, so neither the stars nor the open stage change.
    /// </summary>
    [Theory]
    [InlineData("2", 18f, "3,0", 2)]
    [InlineData("2", 12f, "2,0", 2)]
    [InlineData("2", 5f, "2", 1)]
    [InlineData("3", 20f, "3,0", 2)]
    public void A_victory_saves_its_stars_only_when_not_below_the_best(string saved, float life, string after, int openStages)
    {
        using var screen = new PlayScreen(1, normalScore: saved);
        int openBefore = GameData.NormalLevel;

        EndWithLife(life);

        Assert.Equal(after, GameData.NormalScore);
        // An equal or better run saves, and a save by the newest open stage opens the next one.
        Assert.Equal(openStages, GameData.NormalLevel);
        Assert.Equal(1, openBefore);
        Assert.Equal(1f, Time.timeScale);
        Assert.Equal("CONTINUE", Result.textContinue.text);
    }

    // The last stage: every Normal star and enough Extreme ones (381 with this win) to open a next one, were there one.
    private const string AllNormalStars = "3,3,3,3,3,3,3,3,3,3,3,3,3,3,3,3,3,3,3,3,3,3,3,3,3,3,3,3,3,3,3,3,3,3,3,3,3,3,3,3,3,3,3,3,3,3,3,3,3,3,3,3,3,3,3,3,3,3,3,3,3,3,3,3,3,3,3,3,3,3";
    /// <summary>
    /// 56 threes and 14 zeros. The Normal stars make 210, these 168, and the win on stage 70 adds
    /// 3, which is the 381 named above.
    /// </summary>
    private const string ManyExtremeStars = "3,3,3,3,3,3,3,3,3,3,3,3,3,3,3,3,3,3,3,3,3,3,3,3,3,3,3,3,3,3,3,3,3,3,3,3,3,3,3,3,3,3,3,3,3,3,3,3,3,3,3,3,3,3,3,3,0,0,0,0,0,0,0,0,0,0,0,0,0,0";

    /// <summary>
    /// A Normal stage leads on without a price, except stage 70, which has no next one. An Extreme
    /// stage also asks for stars: ten threes are 30, far below the 108 wanted after stage 2, so the
    /// button is off and shows the number. The last row has plenty of stars and is still refused,
    /// without a number, because no stage follows.
    /// </summary>
    [Theory]
    [InlineData(GameMode.Normal, 1, "0", "", true, "")]
    [InlineData(GameMode.Normal, 70, "0", "", false, "")]
    [InlineData(GameMode.Normal, 3, "0,0,0", "", true, "")]
    [InlineData(GameMode.Extreme, 1, "0", "", false, "104")]
    [InlineData(GameMode.Extreme, 2, "3,3,3,3,3,3,3,3,3,3", "", false, "108")]
    [InlineData(GameMode.Extreme, 1, "3,3,3,3,3,3,3,3,3,3,3,3,3,3,3,3,3,3,3,3,3,3,3,3,3,3,3,3,3,3,3,3,3,3", "", true, "")]
    [InlineData(GameMode.Extreme, 70, AllNormalStars, ManyExtremeStars, false, "")]
    public void Continue_is_refused_on_the_last_stage_and_on_an_Extreme_stage_whose_next_needs_more_stars(
        GameMode mode, int stage, string normalScore, string extremeScore, bool continues, string needed)
    {
        using var screen = new PlayScreen(stage, normalScore, mode);
        // One open stage per saved entry keeps the level in step with the list of stars.
        GameData.NormalLevel = normalScore.Split(',').Length;
        if (extremeScore != "")
        {
            GameData.ExtremeScore = extremeScore;
            GameData.ExtremeLevel = extremeScore.Split(',').Length;
        }

        EndWithLife(20f);

        Assert.Equal("CONTINUE", Result.textContinue.text);
        Assert.Equal(continues, Result.buttonContinue.interactable);
        Assert.Equal(needed != "", Result.iconStar.activeSelf);
        Assert.Equal(needed, Result.textNeedStar.text);
        var level = PlayManager.Instance!.SelectLevel;
        // Pressed in the refused rows too: there the button must do nothing and the chosen stage
        // must stay.
        screen.Press(Result.buttonContinue);
        screen.host.Step(3);
        Assert.Equal(continues ? level + 1 : level, PlayManager.Instance!.SelectLevel);
    }

    [Fact]
    public void A_victory_at_double_speed_shows_the_popup_at_normal_speed()
    {
        using var screen = new PlayScreen(1);
        Time.timeScale = 2f;
        EndWithLife(20f);
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void A_defeat_freezes_the_stage_saves_nothing_and_restarts_the_same_stage()
    {
        using var screen = new PlayScreen(4, normalScore: "3,2,1");
        GameData.NormalLevel = 4;

        EndWithLife(0f);

        Assert.Equal(0f, Time.timeScale);
        Assert.Equal("4 LEVEL\nDEFEAT.", Result.textStage.text);
        Assert.Equal("RESTART", Result.textContinue.text);
        Assert.True(Result.buttonContinue.interactable);
        Assert.Equal(("3,2,1", 4), (GameData.NormalScore, GameData.NormalLevel));
        // Two seconds of frames would be ample for the animation to show a star, so a defeat that
        // wrongly gave one would be seen.
        screen.host.StepSeconds(2f);
        Assert.All(Result.star, s => Assert.Equal(0f, s.color.a));

        // Keeps the old popup, because Result will mean the new scene's one after the restart. The
        // wait then needs both the old one gone and a new game in place.
        var before = Result;
        screen.Press(Result.buttonContinue);
        screen.host.StepUntil(() => !before.IsAlive() && CtrGame.instance is not null, 2f);
        Assert.Equal(4, PlayManager.Instance!.SelectLevel);
        Assert.Equal(1f, Time.timeScale);
        Assert.Contains((SoundList.sound_play_sfx_in, 1f), screen.host.audio.Played);
    }

    [Fact]
    public void The_stars_pop_in_one_after_another_and_settle_at_their_size()
    {
        using var screen = new PlayScreen(1);
        // 13 of 20 is 65 percent, so two stars: the third must stay transparent to the end.
        EndWithLife(13f);
        Assert.Equal("1 LEVEL\nCOMPLETE !", Result.textStage.text);
        Assert.Equal((SoundList.sound_continue_sfx_default, 1f), screen.host.audio.Played[^1]);

        float[] Alphas() => [.. Result.star.Select(s => s.color.a)];
        Assert.Equal([0f, 0f, 0f], Alphas());
        // At 0.1 s the first star is visible and still larger than its final size. At 0.8 s the
        // second has joined it, and by 2.8 s both have settled at scale 1.
        screen.host.StepSeconds(0.1f);
        Assert.Equal([1f, 0f, 0f], Alphas());
        Assert.InRange(Result.star[0].transform.localScale.X, 1.01f, 1.5f);
        screen.host.StepSeconds(0.7f);
        Assert.Equal([1f, 1f, 0f], Alphas());
        screen.host.StepSeconds(2f);
        Assert.Equal([1f, 1f, 0f], Alphas());
        Assert.All(Result.star, s => Assert.Equal(1f, s.transform.localScale.X, 1e-4));
    }

    [Fact]
    public void Home_leads_to_the_home_scene()
    {
        using var screen = new PlayScreen(1);
        EndWithLife(20f);
        screen.Press(Result.transform.Find("Card")!.Find("ButtonHome")!);
        screen.host.Step(3);
        Assert.Null(CtrGame.instance);
        Assert.Equal(Data.scene_home, SceneManager.activeSceneName);
    }

    [Theory]
    [InlineData(KeyCode.Return, 20f, "1_Play", 2)]
    [InlineData(KeyCode.Return, 0f, "1_Play", 1)]
    [InlineData(KeyCode.Escape, 20f, "0_Home", 1)]
    public void Enter_presses_the_second_button_and_Escape_goes_home(KeyCode key, float life, string scene, int stage)
    {
        using var screen = new PlayScreen(1);
        EndWithLife(life);

        screen.host.PressKey(key);
        // Handles the key before the wait below. Without this frame the loading flag would not be
        // up yet and the wait would end at once.
        screen.host.Step();
        screen.host.StepUntil(() => !GameManager.Instance!.isLoadScene, 2f);
        screen.host.Step(2);

        Assert.Equal(scene, SceneManager.activeSceneName);
        Assert.Equal(stage, PlayManager.Instance!.SelectLevel);
    }

    [Fact]
    public void Enter_does_nothing_while_the_second_button_is_off()
    {
        using var screen = new PlayScreen(1, mode: GameMode.Extreme);
        EndWithLife(20f);
        // Confirms the starting point: after this Extreme win the next stage wants more stars, so
        // the button is off.
        Assert.False(Result.buttonContinue.interactable);

        screen.host.PressKey(KeyCode.Return);
        screen.host.Step(3);

        Assert.False(GameManager.Instance!.isLoadScene);
        // The same popup object is still in place, so the scene was not loaded again.
        Assert.Same(Result, Game._PopupResult);
    }
}
