/*
 * Checks the timing of the message banner by reading its height while stepping a headless stage
 * frame by frame. A call to PrintText puts the banner at its hidden height, slides it to 0, holds
 * it and slides it back. The slides follow Time.timeScale while the hold follows the clock, so the
 * tests vary the speed, pause the game or call again during the hold. Waits are set just before or
 * just after an expected change.
 */
using Pellorin.Platform;
using Xunit;

namespace Pellorin.Tests.PlayUi;

public class ToastTests
{
    /// <summary>
    /// Builds the host directly instead of through PlayScreen, so sounds from the stage's start
    /// remain in the played list. The caller disposes the host.
    /// </summary>
    private static HeadlessHost Play(out SystemTextViewer toast)
    {
        var host = new HeadlessHost(GameSetup.Register, null);
        GameSetup.Start(host.runtime, Data.scene_play, 1, GameMode.Normal);
        host.Step();
        toast = GameObject.FindObjectOfType<SystemTextViewer>()!;
        return host;
    }

    private static float Y(SystemTextViewer toast) => toast.toast.anchoredPosition.Y;

    [Theory]
    [InlineData(1f)]
    [InlineData(2f)]
    public void A_toast_slides_in_overshooting_and_out_on_game_time_and_holds_1_5_s_of_real_time(float timeScale)
    {
        using var host = Play(out var toast);
        Assert.Equal(SystemTextViewer.HiddenY, Y(toast));
        Time.timeScale = timeScale;
        // Earlier sounds are still in the list, so only those after this count belong to the
        // toast.
        int playedBefore = host.audio.Played.Count;

        toast.PrintText(SystemType.Money);
        Assert.Equal(SystemTextViewer.MoneyText, toast.textSystem!.text);
        Assert.Equal([(SoundList.sound_common_sfx_error, 1f)], host.audio.Played.Skip(playedBefore));

        // The slide takes 0.2 s of game time: half as long on the clock at double speed.
        float lowest = float.MaxValue;
        // At 60 frames a second, 0.2 s is about 12 frames at normal speed and 6 at double speed.
        int slideFrames = (int)MathF.Ceiling(SystemTextViewer.ShowSeconds / timeScale / HeadlessHost.FrameSeconds);
        for (int frame = 0; frame < slideFrames - 2; frame++)
        {
            host.Step();
            lowest = MathF.Min(lowest, Y(toast));
        }
        // Two frames before the slide's end the banner must not have settled yet.
        Assert.NotEqual(0f, Y(toast), 1e-3);
        // Brings the total to slideFrames + 1, the number taken off the hold below, so that wait
        // ends 0.05 s before the hold does.
        host.Step(3);
        Assert.True(MathF.Min(lowest, Y(toast)) < 0f, $"the out-back slide overshoots below its place, lowest {lowest}");
        Assert.Equal(0f, Y(toast), 1e-3);

        // The hold is real time whatever the speed, then the slide out takes 0.25 s of game time.
        host.StepSeconds(SystemTextViewer.HoldSeconds - (slideFrames + 1) * HeadlessHost.FrameSeconds - 0.05f);
        Assert.Equal(0f, Y(toast), 1e-3);
        host.StepSeconds(0.05f + SystemTextViewer.HideSeconds / timeScale * 0.5f);
        // Halfway through the slide out, the banner must be strictly between its two resting
        // places.
        Assert.InRange(Y(toast), 1f, SystemTextViewer.HiddenY - 1f);
        host.StepSeconds(SystemTextViewer.HideSeconds / timeScale * 0.5f + 2 * HeadlessHost.FrameSeconds);
        Assert.Equal(SystemTextViewer.HiddenY, Y(toast), 1e-3);
    }

    [Fact]
    public void A_toast_made_while_paused_stays_hidden_and_its_hold_still_runs_out_on_the_clock()
    {
        using var host = Play(out var toast);
        Time.timeScale = 0f;
        toast.PrintText(SystemType.Money);
        host.StepSeconds(1f);
        Assert.Equal(SystemTextViewer.HiddenY, Y(toast));

        // The hold ended while paused, so on resuming the banner goes back up at once instead of staying 1.5 s.
        host.StepSeconds(1f);
        // Two seconds have passed on the clock, more than the 1.5 s hold.
        Time.timeScale = 1f;
        host.StepSeconds(SystemTextViewer.HideSeconds + 0.05f);
        Assert.Equal(SystemTextViewer.HiddenY, Y(toast), 1e-3);
        // Another second would reveal a slide in that was merely delayed by the pause.
        host.StepSeconds(1f);
        Assert.Equal(SystemTextViewer.HiddenY, Y(toast), 1e-3);
    }

    [Fact]
    public void A_second_toast_within_the_hold_snaps_the_banner_up_slides_it_in_again_and_holds_from_the_last_call()
    {
        using var host = Play(out var toast);
        toast.PrintText(SystemType.Money);
        host.StepSeconds(1.0f);
        Assert.Equal(0f, Y(toast), 1e-3);

        toast.PrintText(SystemType.Build);
        Assert.Equal(SystemTextViewer.HiddenY, Y(toast));
        Assert.Equal(SystemTextViewer.BuildText, toast.textSystem!.text);
        Assert.Equal(2, host.audio.Played.Count(p => p.clip == SoundList.sound_common_sfx_error));

        // The first toast's hold would have ended 0.5 s from here; the banner stays until 1.5 s after the second.
        host.StepSeconds(1.4f);
        Assert.Equal(0f, Y(toast), 1e-3);
        // Now 1.8 s after the second call, past the 1.5 s hold and the 0.25 s slide out.
        host.StepSeconds(0.4f);
        Assert.Equal(SystemTextViewer.HiddenY, Y(toast), 1e-3);
    }

    [Fact]
    public void A_toast_after_the_last_one_hid_starts_from_hidden_and_an_unknown_kind_keeps_the_text()
    {
        using var host = Play(out var toast);
        toast.PrintText(SystemType.Money);
        // Long enough for the hold and the slide out, 1.75 s together, so the next toast starts
        // from rest.
        host.StepSeconds(2f);

        // A value without a text of its own still slides the banner in, showing the previous text.
        toast.PrintText((SystemType)7);
        Assert.Equal(SystemTextViewer.HiddenY, Y(toast));
        Assert.Equal(SystemTextViewer.MoneyText, toast.textSystem!.text);
        host.StepSeconds(0.3f);
        Assert.Equal(0f, Y(toast), 1e-3);
    }
}
