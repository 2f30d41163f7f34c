/*
 * Runs SoundManager inside a headless game and checks what reaches the host's audio record, its
 * log and its objects. Each test starts from Home, takes the manager from its static Instance and
 * then plays sounds or changes scenes. The record lists clip name and volume in playing order and
 * already holds sounds from the start-up, so tests skip those or look at the last entry.
 */
using Pellorin.Platform;
using Xunit;

namespace Pellorin.Tests.Audio;

public sealed class SoundManagerTests
{
    /// <summary>
    /// The step lets the home scene run once before a test asks for the manager. The caller owns
    /// the host and must dispose it.
    /// </summary>
    private static HeadlessHost Home()
    {
        var host = new HeadlessHost(GameSetup.Register, Data.scene_home);
        host.Step();
        return host;
    }

    [Theory]
    [InlineData("PlaySound")]
    [InlineData("PlayRandomSound")]
    [InlineData("PlayLoopSound")]
    public void A_name_no_clip_bears_plays_nothing_and_is_logged(string operation)
    {
        using var host = Home();
        var sound = SoundManager.Instance!;
        int played = host.audio.Played.Count;
        const string name = "sound_nobody_made";

        switch (operation)
        {
            case "PlaySound": sound.PlaySound(name, 1f); break;
            case "PlayRandomSound": sound.PlayRandomSound([name], 1f); break;
            // A failed loop returns null, and the search for "LoopSound" further down shows that
            // no empty object is left behind.
            default: Assert.Null(sound.PlayLoopSound(name)); break;
        }

        Assert.Equal(played, host.audio.Played.Count);
        // Single also fails if the same missing name is logged twice.
        var entry = Assert.Single(host.log.Entries, e => e.text.Contains(name, StringComparison.Ordinal));
        Assert.Equal(new LogEntry(LogLevel.Message, "sound_nobody_made is not Contained audioClipsDic"), entry);
        Assert.Null(GameObject.Find("LoopSound"));
    }

    [Fact]
    public void Effects_play_once_over_each_other_at_the_asked_volume_and_a_random_pick_plays_one_of_the_list()
    {
        using var host = Home();
        var sound = SoundManager.Instance!;
        int played = host.audio.Played.Count;

        sound.PlaySound(SoundList.sound_common_btn_in, 1f);
        sound.PlaySound(SoundList.sound_common_btn_in, 0.5f);
        string[] pick = [SoundList.sound_common_sfx_swipe, SoundList.sound_common_sfx_error];
        sound.PlayRandomSound(pick, 1f);
        // An empty list must play nothing and only warn, which is why the count below is three and
        // not four.
        sound.PlayRandomSound([], 1f);

        var effects = host.audio.Played.Skip(played).ToArray();
        Assert.Equal(3, effects.Length);
        Assert.Equal((SoundList.sound_common_btn_in, 1f), effects[0]);
        Assert.Equal((SoundList.sound_common_btn_in, 0.5f), effects[1]);
        // The pick is random, so either name from the list is accepted.
        Assert.Contains(effects[2].clip, pick);
        Assert.Contains(host.log.Entries, e => e.level == LogLevel.Warning && e.text.Contains("no names to pick from", StringComparison.Ordinal));
    }

    [Fact]
    public void A_loop_sound_plays_on_its_own_object_until_that_object_is_destroyed()
    {
        using var host = Home();
        var sound = SoundManager.Instance!;

        var loop = sound.PlayLoopSound(SoundList.sound_common_sfx_swipe)!;
        var source = loop.GetComponent<AudioSource>()!;
        Assert.Equal("LoopSound", loop.name);
        // Without a parent the loop does not hang under the manager, so whoever asked for it ends
        // it by destroying the object.
        Assert.Null(loop.transform.parent);
        Assert.True(source.loop);
        Assert.True(source.isPlaying);
        Assert.Equal((SoundList.sound_common_sfx_swipe, 1f), host.audio.Played[^1]);

        GameObject.Destroy(loop);
        // The source is checked only after a step, so that the destruction has been carried out.
        host.Step();
        Assert.False(source.isPlaying);
    }

    [Fact]
    public void The_music_starts_once_loops_under_the_manager_and_keeps_playing_across_scene_loads()
    {
        using var host = Home();
        var sound = SoundManager.Instance!;
        // This source is kept from before the scene changes, so the later isPlaying check is about
        // the same player and not a replacement.
        var music = sound.bgmPlayer!;
        Assert.Equal("BGM", music.name);
        Assert.Same(sound.transform, music.transform.parent);
        Assert.Same(GameSounds.Music, music.clip);
        Assert.True(music.loop);

        GameManager.Instance!.LoadScene(Data.scene_play, false);
        // Loading spreads over several steps, so the test steps until the flag clears, with a
        // limit of 1, before asking for the next scene.
        host.StepUntil(() => !GameManager.Instance!.isLoadScene, 1f);
        GameManager.Instance!.LoadScene(Data.scene_home, false);
        host.StepUntil(() => !GameManager.Instance!.isLoadScene, 1f);
        host.Step();

        Assert.Same(sound, SoundManager.Instance);
        // Counting living managers shows that coming back to the home scene leaves no second one.
        Assert.Single(host.runtime.Objects, o => o.IsAlive() && o.GetComponent<SoundManager>() is not null);
        Assert.True(music.isPlaying);
        // The whole record is searched, start-up included, so music restarted by either scene load
        // would appear as a second entry.
        Assert.Equal([(SoundList.sound_home_bgm, 1f)], host.audio.Played.Where(p => p.clip == SoundList.sound_home_bgm));
    }
}
