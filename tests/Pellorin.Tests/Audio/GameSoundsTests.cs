/*
 * Checks the finished clips in GameSounds: that the set of effects matches the names the game
 * plays, and that the samples are clean at the edges and balanced in loudness. Effects and music
 * are walked together through All where one rule fits both. Levels are measured by Loudness, as a
 * peak on the sample scale or as short-term RMS in decibels.
 */
using Pellorin.Platform;
using Xunit;

namespace Pellorin.Tests.Audio;

public sealed class GameSoundsTests
{
    /// <summary>Every name some part of the game plays.</summary>
    private static readonly string[] played =
    [
        SoundList.sound_common_btn_in, SoundList.sound_common_btn_close, SoundList.sound_play_sfx_in, SoundList.sound_play_sfx_ball,
        SoundList.sound_common_sfx_swipe, SoundList.sound_common_sfx_error, SoundList.sound_home_btn_start,
        SoundList.sound_continue_sfx_default, SoundList.sound_rocket_sfx_ready,
        "sound_play_sfx_block1_destory0", "sound_play_sfx_block1_destory1", "sound_play_sfx_block1_destory2",
    ];

    private static IEnumerable<AudioClip> All => GameSounds.Effects.Append(GameSounds.Music);

    [Fact]
    public void Every_name_the_game_plays_has_one_clip_and_the_music_loops_the_home_tune_for_over_half_a_minute()
    {
        var names = GameSounds.Effects.Select(c => c.name).ToArray();

        Assert.Distinct(names);
        // Both lists are sorted first, so order is free, but a missing, extra or misspelt name
        // fails.
        Assert.Equal(played.Order(), names.Order());
        Assert.Equal(SoundList.sound_home_bgm, GameSounds.Music.name);
        Assert.True(GameSounds.Music.length >= 30f, $"the music lasts {GameSounds.Music.length} s");
        // Two reads must give the same object, so the music may not be built anew on each access.
        Assert.Same(GameSounds.Music, GameSounds.Music);
    }

    [Fact]
    public void Every_clip_stays_below_full_scale_and_starts_and_ends_at_silence()
    {
        Assert.All(All, clip =>
        {
            var samples = clip.samples;
            Assert.All(samples, s => Assert.True(float.IsFinite(s)));
            // The lower bound catches a clip that is nearly silent; the upper one, about -3 dB,
            // leaves headroom when sounds overlap.
            Assert.InRange(Loudness.Peak(samples), 0.05f, 0.71f);
            // The first and last millisecond rise from and fall to silence, so starting or cutting a clip never clicks.
            int edge = clip.sampleRate / 1000;
            // Whole-number division sets the edge: at 22050 samples a second it is 22 samples.
            Assert.InRange(Loudness.Peak(samples.AsSpan(0, edge)), 0f, 0.02f);
            Assert.InRange(Loudness.Peak(samples.AsSpan(samples.Length - edge)), 0f, 0.02f);
            Assert.Equal(0f, samples[0]);
            Assert.Equal(0f, samples[^1], 1e-6f);
        });
    }

    [Fact]
    public void The_effects_sound_equally_loud_and_the_music_sits_below_them()
    {
        var heard = GameSounds.Effects.Select(c => (c.name, db: Loudness.Decibels(Loudness.ShortTermRms(c.samples, c.sampleRate)))).ToArray();
        var music = Loudness.Decibels(Loudness.ShortTermRms(GameSounds.Music.samples, GameSounds.Music.sampleRate));

        Assert.All(heard, h => Assert.InRange(h.db, -16f, -14f));
        // The music is held against the quietest effect: if that is at -15 dB, the music must stay
        // below -17 dB.
        Assert.True(music < heard.Min(h => h.db) - 2f, $"the music's loudest 50 ms is {music:F1} dB");
    }
}
