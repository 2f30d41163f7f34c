using Pellorin.Platform;

namespace Pellorin;

/// <summary>The game's sound effects, each made from a few tones and a little noise, and all levelled to the same loudness.</summary>
internal static class EffectSounds
{
    /// <summary>The loudness every effect is levelled to: the RMS of its loudest 50 ms.</summary>
    public const float TargetLoudness = 0.18f;
    /// <summary>No effect's peak goes above this, so a few overlapping stay clear of full scale.</summary>
    public const float Ceiling = 0.7f;

    /// <summary>Every effect the game plays, by its clip name.</summary>
    public static AudioClip[] All() =>
    [
        ButtonIn(),
        ButtonClose(),
        PlayIn(),
        BallHit(),
        Swipe(),
        BlockDestroy(0, 330f),
        BlockDestroy(1, 370f),
        BlockDestroy(2, 294f),
        Error(),
        StageStart(),
        ResultOpens(),
        RocketReady(),
    ];

    /// <summary>A short pop that rises: a press that goes forward.</summary>
    private static AudioClip ButtonIn()
    {
        var s = new SoundBuffer(0.12f);
        s.Tone(0f, 0.12f, 620f, 1f, Timbre.Soft, Envelope.Struck(0.035f), toHz: 930f);
        s.Tone(0f, 0.06f, 1860f, 0.15f, Timbre.Sine, Envelope.Struck(0.012f));
        return s.ToClip(SoundList.sound_common_btn_in, TargetLoudness, Ceiling);
    }

    /// <summary>The same pop falling: a step back.</summary>
    private static AudioClip ButtonClose()
    {
        var s = new SoundBuffer(0.13f);
        s.Tone(0f, 0.13f, 900f, 1f, Timbre.Soft, Envelope.Struck(0.04f), toHz: 560f);
        return s.ToClip(SoundList.sound_common_btn_close, TargetLoudness, Ceiling);
    }

    /// <summary>Two bell notes a fifth apart: going into play.</summary>
    private static AudioClip PlayIn()
    {
        var s = new SoundBuffer(0.4f);
        s.Tone(0f, 0.33f, Pitch.Hz(76), 1f, Timbre.Bell, Envelope.Struck(0.1f));
        s.Tone(0.07f, 0.33f, Pitch.Hz(83), 0.9f, Timbre.Bell, Envelope.Struck(0.12f));
        return s.ToClip(SoundList.sound_play_sfx_in, TargetLoudness, Ceiling);
    }

    /// <summary>A soft knock with a tick on top; it plays on every hit, so it is the shortest of all.</summary>
    private static AudioClip BallHit()
    {
        var s = new SoundBuffer(0.08f);
        s.Tone(0f, 0.08f, 420f, 1f, Timbre.Soft, Envelope.Struck(0.018f), toHz: 260f);
        s.Noise(0f, 0.03f, 0.8f, Envelope.Struck(0.006f), 2500f, 2000f, 1.2f, seed: 8);
        return s.ToClip(SoundList.sound_play_sfx_ball, TargetLoudness, Ceiling);
    }

    /// <summary>A breath of air sweeping up: a block coming onto the path.</summary>
    private static AudioClip Swipe()
    {
        var s = new SoundBuffer(0.26f);
        s.Noise(0f, 0.26f, 1f, new Envelope(0.1f, float.PositiveInfinity, 0.15f), 500f, 3200f, 0.7f, seed: 14);
        return s.ToClip(SoundList.sound_common_sfx_swipe, TargetLoudness, Ceiling);
    }

    /// <summary>A block breaking: a falling thump, a crunch and a glint; the three differ in pitch and grain.</summary>
    private static AudioClip BlockDestroy(int variant, float hz)
    {
        var s = new SoundBuffer(0.3f);
        s.Tone(0f, 0.3f, hz, 1f, Timbre.Soft, Envelope.Struck(0.07f), toHz: hz / 2f);
        s.Noise(0f, 0.2f, 1.2f, Envelope.Struck(0.05f), 1800f, 700f, 1f, seed: 26 + variant);
        s.Tone(0.01f, 0.12f, hz * 4f, 0.25f, Timbre.Bell, Envelope.Struck(0.04f));
        return s.ToClip(nameof(SoundList.sound_play_sfx_block1_destory) + variant, TargetLoudness, Ceiling);
    }

    /// <summary>Two low reedy notes stepping down: a refusal.</summary>
    private static AudioClip Error()
    {
        var s = new SoundBuffer(0.28f);
        var held = new Envelope(0.006f, 0.4f, 0.03f);
        s.Tone(0f, 0.11f, Pitch.Hz(58), 1f, Timbre.Reed, held);
        s.Tone(0.14f, 0.13f, Pitch.Hz(55), 1f, Timbre.Reed, held);
        return s.ToClip(SoundList.sound_common_sfx_error, TargetLoudness, Ceiling);
    }

    /// <summary>A bright arpeggio rising an octave: the stage begins.</summary>
    private static AudioClip StageStart()
    {
        var s = new SoundBuffer(0.65f);
        ReadOnlySpan<int> notes = [72, 76, 79, 84];
        for (int i = 0; i < notes.Length; i++)
            s.Tone(i * 0.06f, 0.65f - i * 0.06f, Pitch.Hz(notes[i]), 1f - i * 0.1f, Timbre.Bell, Envelope.Struck(0.16f));
        return s.ToClip(SoundList.sound_home_btn_start, TargetLoudness, Ceiling);
    }

    /// <summary>A strummed major chord over a soft swell: the result card arrives.</summary>
    private static AudioClip ResultOpens()
    {
        var s = new SoundBuffer(1f);
        ReadOnlySpan<int> chord = [67, 72, 76];
        for (int i = 0; i < chord.Length; i++)
            s.Tone(i * 0.03f, 1f - i * 0.03f, Pitch.Hz(chord[i]), 0.8f, Timbre.Bell, Envelope.Struck(0.3f));
        s.Tone(0f, 1f, Pitch.Hz(60), 0.5f, Timbre.Soft, Envelope.Swell(0.06f, 0.5f));
        return s.ToClip(SoundList.sound_continue_sfx_default, TargetLoudness, Ceiling);
    }

    /// <summary>A quick rising charge that ends on a high ping: ready to go.</summary>
    private static AudioClip RocketReady()
    {
        var s = new SoundBuffer(0.45f);
        s.Tone(0f, 0.3f, 330f, 0.8f, Timbre.Soft, new Envelope(0.02f, float.PositiveInfinity, 0.06f), toHz: 880f, vibratoHz: 18f, vibratoDepth: 0.02f);
        s.Tone(0.27f, 0.18f, Pitch.Hz(93), 0.6f, Timbre.Bell, Envelope.Struck(0.06f));
        return s.ToClip(SoundList.sound_rocket_sfx_ready, TargetLoudness, Ceiling);
    }
}
