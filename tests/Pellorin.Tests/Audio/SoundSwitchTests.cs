/*
 * Runs the game in a headless host, taps the sound switch where it lies on screen, and checks that
 * the stored volumes, the live manager, the music player, the icon and the log agree. A test
 * starts a host and steps it once so the scene is up, then clicks, then compares one snapshot
 * tuple with the expected state. The helpers find the switch and the manager through statics, so
 * they belong after that first step. A restart is played as two hosts, one after the other, on the
 * same data folder.
 */
using Pellorin.Platform;
using Xunit;

namespace Pellorin.Tests.Audio;

public sealed class SoundSwitchTests
{
    private const string NoMusic = "NoMusic";

    /// <summary>
    /// Passing the same folder to two hosts in turn lets the second one start from what the first
    /// one saved.
    /// </summary>
    private static HeadlessHost Home(string? dataDirectory = null)
    {
        var host = new HeadlessHost(GameSetup.Register, Data.scene_home, dataDirectory: dataDirectory);
        host.Step();
        return host;
    }

    /// <summary>
    /// Looked up afresh on each call, so after a restart it finds the second host's switch and not
    /// a stale one.
    /// </summary>
    private static AudioBar Switch() => GameObject.FindObjectOfType<AudioBar>()!;

    private static void Click(HeadlessHost host) => host.Tap(host.WidgetToScreen((RectTransform)Switch().transform));

    /// <summary>What the player hears and sees of the switch: stored volumes, the manager's volumes, the music's volume and the icon's opacity.</summary>
    private static (float storedEffect, float storedMusic, float effect, float music, float? musicPlayer, float icon) State()
    {
        var sound = SoundManager.Instance!;
        // With no music player the fifth item is null rather than 0, which keeps "no track" apart
        // from "track muted".
        return (Data.VolumeEffect, Data.VolumeMusic, sound.masterVolumeSFX, sound.masterVolumeBGM, sound.bgmPlayer?.volume, Switch().iconAudio.color.a);
    }

    /// <summary>
    /// Log order is kept, so the array also shows in which order the switch was turned.
    /// </summary>
    private static string[] Said(HeadlessHost host) =>
        host.log.Entries.Where(e => e.level == LogLevel.Message && e.text.StartsWith("사운드", StringComparison.Ordinal)).Select(e => e.text).ToArray();

    [Fact]
    public void The_switch_sits_in_the_top_right_corner_of_the_home_screen_and_starts_on()
    {
        using var host = Home();
        var centre = host.WidgetToScreen((RectTransform)Switch().transform);

        Assert.InRange(centre.X, Screen.width * 0.9f, Screen.width);
        Assert.InRange(centre.Y, Screen.height * 0.8f, Screen.height);
        Assert.Equal((1f, 1f, 1f, 1f, 1f, 1f), State());
        // Alpha is forced to 1 on the expected side, so only red, green and blue depend on the
        // palette.
        Assert.Equal(Palette.Text with { a = 1f }, Switch().iconAudio.color);
    }

    [Fact]
    public void Two_clicks_turn_the_sound_off_then_on_saving_both_volumes_and_dimming_the_icon_meanwhile()
    {
        using var host = Home();

        Click(host);
        Assert.Equal(["사운드 off"], Said(host));
        Assert.Equal((0f, 0f, 0f, 0f, 0f, 0.4f), State());
        Assert.Equal(0f, Switch().value);
        // The count is taken before the call, so skipping that many leaves just the new sound. It
        // must still be recorded, at volume 0: muting scales an effect and does not drop it.
        int played = host.audio.Played.Count;
        SoundManager.Instance!.PlaySound(SoundList.sound_common_btn_in, 1f);
        Assert.Equal((SoundList.sound_common_btn_in, 0f), Assert.Single(host.audio.Played.Skip(played)));

        Click(host);
        Assert.Equal(["사운드 off", "사운드 on"], Said(host));
        Assert.Equal((1f, 1f, 1f, 1f, 1f, 1f), State());
        Assert.Equal(Palette.Text.r, Switch().iconAudio.color.r);
    }

    [Fact]
    public void A_switch_left_off_stays_off_for_music_effects_and_icon_when_the_game_starts_again()
    {
        var folder = Path.Combine(Path.GetTempPath(), "pellorin-sound-" + Guid.NewGuid().ToString("N"));
        try
        {
            // The first host is disposed at the end of this statement, before the second one opens
            // the same folder.
            using (var first = Home(folder)) Click(first);

            using var second = Home(folder);
            Assert.Equal((0f, 0f, 0f, 0f, 0f, 0.4f), State());
            // Muted music keeps running at volume 0.
            Assert.True(SoundManager.Instance!.bgmPlayer!.isPlaying);
            int played = second.audio.Played.Count;
            SoundManager.Instance!.PlaySound(SoundList.sound_common_sfx_error, 1f);
            Assert.Equal((SoundList.sound_common_sfx_error, 0f), Assert.Single(second.audio.Played.Skip(played)));

            Click(second);
            // Only "on" is expected: starting up with the sound off logs no switch message in the
            // new host.
            Assert.Equal(["사운드 on"], Said(second));
            Assert.Equal((1f, 1f, 1f, 1f, 1f, 1f), State());
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void Without_a_music_track_the_switch_still_saves_and_applies_the_effect_volume_and_refreshes_the_icon()
    {
        // This scene holds just a manager with effect clips and the switch, so no music player
        // comes into being.
        using var host = new HeadlessHost(() => SceneManager.Register(NoMusic, () =>
        {
            var obj = new GameObject("SoundManager");
            obj.AddComponent<SoundManager>().audioClip = [.. GameSounds.Effects];
            AudioBarBuilder.Build();
        }), NoMusic);
        host.Step();
        Assert.Null(SoundManager.Instance!.bgmPlayer);
        Assert.Null(GameObject.Find("BGM"));

        Click(host);
        Assert.Equal((0f, 0f, 0f, 0f, null, 0.4f), State());

        Click(host);
        Assert.Equal(["사운드 off", "사운드 on"], Said(host));
        Assert.Equal((1f, 1f, 1f, 1f, null, 1f), State());
    }

    [Theory]
    [InlineData(0.5f)]
    [InlineData(float.NaN)]
    public void A_stored_volume_that_is_neither_on_nor_off_is_turned_off_by_a_click_and_never_plays_above_full(float stored)
    {
        // No scene is loaded at first, because the odd volumes have to be stored before the home
        // scene starts with them.
        using var host = new HeadlessHost(GameSetup.Register, null);
        Data.VolumeEffect = stored;
        Data.VolumeMusic = stored;
        host.runtime.LoadSceneNow(Data.scene_home);
        host.Step();
        // For 0.5 this asks for 2, above full. For NaN it stays NaN, which the range check below
        // also refuses, since NaN sorts under 0.
        SoundManager.Instance!.SetVolumeSFX(stored * 4f);
        int played = host.audio.Played.Count;
        SoundManager.Instance!.PlaySound(SoundList.sound_common_btn_in, 1f);
        Assert.InRange(host.audio.Played[played].volume, 0f, 1f);

        Click(host);

        Assert.Equal(["사운드 off"], Said(host));
        Assert.Equal((0f, 0f, 0f, 0f, 0f, 0.4f), State());
    }
}
