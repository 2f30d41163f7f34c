/*
 * Checks the speed button and the pause popup, and which of them a key reaches when something
 * covers the board. Two values matter throughout: GameSpeed is the speed the player chose,
 * Time.timeScale the one now running. Pausing sets the second to 0 and leaves the first alone,
 * which is how resuming finds its way back to double speed. Each test builds a PlayScreen, acts
 * through presses, taps and keys, and steps a frame after a key so that it is handled. The popup
 * is destroyed with its scene, so tests that leave the scene keep it in a local and wait for it to
 * die.
 */
using Pellorin.Platform;
using Pellorin.Tests.PlayUi;
using Xunit;
using static Pellorin.Tests.PlayUi.PlayScreen;

namespace Pellorin.Tests.StagePlay;

public class SpeedAndPauseTests
{
    private static GameSpeedControl Speed => GameObject.FindObjectOfType<GameSpeedControl>()!;
    /// <summary>
    /// The closed popup is inactive, and a search without includeInactive would not find it.
    /// </summary>
    private static PopupPause Pause => GameObject.FindObjectOfType<PopupPause>(includeInactive: true)!;

    [Fact]
    public void Two_presses_of_the_speed_button_go_to_double_speed_and_back_with_the_label_trail_and_flash()
    {
        using var screen = new PlayScreen(1);
        var speed = Speed;
        Assert.Equal(("X1", false), (speed.textGameSpeed.text, speed.trailEffect.activeSelf));

        screen.Press(speed);
        Assert.Equal((2, 2f), (speed.GameSpeed, Time.timeScale));
        Assert.Equal("<color=#fffc3b>X2</color>", speed.textGameSpeed.text);
        Assert.True(speed.trailEffect.activeSelf);
        // The flash is already fading when it is read, hence a range. Half a second later it must
        // be gone.
        Assert.InRange(speed.flash.color.a, 0.5f, 0.9f);
        float angle = speed.trailEffect.transform.localAngle;
        screen.host.Step();
        // 150 degrees a second of game time, clockwise: at double speed a 60th of a second turns it 5 degrees.
        Assert.Equal(-5f, speed.trailEffect.transform.localAngle - angle, 1e-3);
        screen.host.StepSeconds(0.5f);
        Assert.Equal(0f, speed.flash.color.a);

        screen.Press(speed);
        Assert.Equal((1, 1f), (speed.GameSpeed, Time.timeScale));
        Assert.Equal(("X1", false), (speed.textGameSpeed.text, speed.trailEffect.activeSelf));
        screen.host.StepSeconds(0.5f);
        Assert.Equal(0f, speed.flash.color.a);
    }

    [Fact]
    public void Pausing_at_double_speed_freezes_the_game_and_resuming_returns_to_double_speed()
    {
        // The saved stars add up to 3 + 2 + 1 = 6, the number the popup shows.
        using var screen = new PlayScreen(7, normalScore: "3,2,1,0,0,0,0");
        GameData.NormalLevel = 7;
        screen.Press(Speed);
        var pauseButton = GameObject.Find("ButtonPause")!;
        // Drops the sounds made so far, so the counts below cover just the opening and the
        // resuming.
        screen.host.audio.Played.Clear();

        screen.Press(pauseButton.transform);
        Assert.True(Pause.isOn);
        Assert.Equal(0f, Time.timeScale);
        Assert.Equal(("LEVEL 7", "6"), (Pause.textLevel.text, Pause.textStar.text));
        // Opening again while open must do nothing: there is still one sound. Were the pause to
        // note the speed anew here, it would note 0 and resuming would leave the game frozen.
        Pause.Open();
        Assert.Single(screen.host.audio.Played);

        screen.Press(Pause.transform.Find("Card")!.Find("ButtonResume")!);
        Assert.False(Pause.isOn);
        Assert.False(Pause.gameObject.activeSelf);
        Assert.Equal(2f, Time.timeScale);
        Assert.Equal("<color=#fffc3b>X2</color>", Speed.textGameSpeed.text);
        Assert.True(Speed.trailEffect.activeSelf);
        // Closing a closed popup is without effect as well: the speed stays at 2 and the sounds
        // stay at two.
        Pause.Close();
        Assert.Equal(2f, Time.timeScale);
        Assert.Equal(2, screen.host.audio.Played.Count);
    }

    [Theory]
    [InlineData("ButtonHome", Data.scene_home, SoundList.sound_common_btn_in)]
    [InlineData("ButtonAgain", Data.scene_play, SoundList.sound_rocket_sfx_ready)]
    public void The_pause_popup_goes_home_or_plays_the_same_stage_again_in_its_mode(string button, string scene, string sound)
    {
        using var screen = new PlayScreen(3, mode: GameMode.Extreme);
        Pause.Open();
        var before = Pause;
        // No tower stands and no wave runs, so there is nothing to lose and one press is enough.
        screen.Press(Pause.transform.Find("Card")!.Find(button)!);
        Assert.Equal((sound, 1f), screen.host.audio.Played[^1]);
        screen.host.StepUntil(() => !before.IsAlive(), 2f);
        Assert.Equal(scene, SceneManager.activeSceneName);
        Assert.Equal((3, GameMode.Extreme), (PlayManager.Instance!.SelectLevel, PlayManager.Instance.GameMode));
        Assert.Equal(1f, Time.timeScale);
    }

    [Theory]
    [InlineData("ButtonHome", Data.scene_home)]
    [InlineData("ButtonAgain", Data.scene_play)]
    public void While_a_stage_is_under_way_home_and_restart_ask_once_before_throwing_it_away(string button, string scene)
    {
        using var screen = new PlayScreen(1);
        // Building a tower puts the stage under way, which is what makes the buttons ask first.
        screen.Build(WeaponType.Cannon, 10, 2);
        Pause.Open();
        var before = Pause;
        var card = Pause.transform.Find("Card")!;
        var caption = card.Find(button)!.GetComponentInChildren<Label>()!;
        string rest = caption.text;

        // The first press just arms the button: caption and warning change, while the popup lives
        // on and the game stays paused.
        screen.Press(card.Find(button)!);
        screen.host.Step();
        Assert.Equal(PopupPause.ArmedCaption, caption.text);
        Assert.Equal(PopupPause.ArmedWarning, Pause.textWarning!.text);
        Assert.True(before.IsAlive());
        Assert.Equal(0f, Time.timeScale);

        // Closing disarms it: the next opening asks again.
        Pause.Close();
        Pause.Open();
        Assert.Equal(rest, caption.text);
        Assert.Equal("", Pause.textWarning.text);

        // Two presses are needed after the reopening, one to arm and one to confirm. Had closing
        // left the button armed, the first would already leave the stage.
        screen.Press(card.Find(button)!);
        screen.Press(card.Find(button)!);
        screen.host.StepUntil(() => !before.IsAlive(), 2f);
        Assert.Equal(scene, SceneManager.activeSceneName);
    }

    [Fact]
    public void The_pause_popup_opens_the_settings_and_Escape_closes_them_leaving_the_game_paused()
    {
        using var screen = new PlayScreen(1);
        Pause.Open();
        screen.Press(Pause.transform.Find("Card")!.Find("ButtonSettings")!);
        var settings = Pause.panelSettings!;
        Assert.True(settings.isOpen && settings.gameObject.activeSelf);

        screen.host.PressKey(KeyCode.Escape);
        screen.host.Step();
        Assert.False(settings.isOpen);
        // One Escape closes one layer, the settings, and must not go on to close the pause popup
        // beneath.
        Assert.True(Pause.isOn);
        Assert.Equal(0f, Time.timeScale);
    }

    [Fact]
    public void Escape_closes_an_open_panel_first_then_pauses_and_resumes_and_Space_presses_the_speed_button_only_when_nothing_covers_it()
    {
        using var screen = new PlayScreen(1);
        // Opens the build panel, so that the first Escape has something to close before it may
        // pause.
        screen.TapCell(10, 2);
        Assert.True(BuildPanel.gameObject.activeSelf);

        screen.host.PressKey(KeyCode.Escape);
        screen.host.Step();
        Assert.False(BuildPanel.gameObject.activeSelf);
        Assert.False(Pause.isOn);

        screen.host.PressKey(KeyCode.Space);
        screen.host.Step();
        Assert.Equal(2f, Time.timeScale);

        screen.host.PressKey(KeyCode.Escape);
        screen.host.Step();
        Assert.True(Pause.isOn);
        screen.host.PressKey(KeyCode.Space);
        screen.host.Step();
        // Space under the pause popup must change neither value: game time stays stopped and the
        // chosen speed stays 2, so the last Escape resumes at 2.
        Assert.Equal((0f, 2), (Time.timeScale, Speed.GameSpeed));

        screen.host.PressKey(KeyCode.Escape);
        screen.host.Step();
        Assert.False(Pause.isOn);
        Assert.Equal(2f, Time.timeScale);
    }

    [Fact]
    public void Over_the_result_popup_no_key_pauses_changes_the_speed_or_reaches_the_board()
    {
        using var screen = new PlayScreen(1);
        // The build panel is opened first so that a key that slipped through would leave a trace:
        // a closed panel or a built tower.
        screen.TapCell(10, 2);
        Game._enemySpawner.playerHP.currentHP = 0f;
        Game._PopupResult.Open();

        // Escape goes home from here, which its own test covers.
        foreach (var key in new[] { KeyCode.Space, KeyCode.Alpha1, KeyCode.MouseRight })
        {
            screen.host.PressKey(key);
            screen.host.Step();
        }

        Assert.False(Pause.isOn);
        // The defeat stopped game time, so 0 is expected here, with the chosen speed still 1.
        Assert.Equal((0f, 1), (Time.timeScale, Speed.GameSpeed));
        Assert.True(BuildPanel.gameObject.activeSelf);
        Assert.Empty(BuiltTowers);
    }

    [Fact]
    public void Over_the_help_at_stage_start_no_key_pauses_or_changes_the_speed()
    {
        using var screen = new PlayScreen(1, showHelp: true);

        // Escape last: it closes the help.
        foreach (var key in new[] { KeyCode.Space, KeyCode.Escape })
        {
            screen.host.PressKey(key);
            screen.host.Step();
        }

        Assert.False(Pause.isOn);
        Assert.Equal(1, Speed.GameSpeed);
    }
}
