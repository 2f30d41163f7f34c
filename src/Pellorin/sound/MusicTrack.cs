using Pellorin.Platform;

namespace Pellorin;

/// <summary>
/// The looping music: sixteen bars in C at 96 beats a minute (40 s). A soft pad holds one chord a bar, a round bass
/// plays on the first and third beats, a quiet arpeggio moves through the middle bars, and a bell melody with an echo
/// sings over it. The last bar lets the home chord fade out, so the loop breathes before it begins again.
/// </summary>
internal static class MusicTrack
{
    /// <summary>Quieter than the effects, so they read over it.</summary>
    public const float TargetLoudness = 0.12f;
    public const float Ceiling = 0.5f;
    /// <summary>
    /// The music holds nothing above 4 kHz (its top partial is the bell's fourth, 3.7 kHz, on the highest melody note), so
    /// 16 kHz carries all of it with room to spare, in little more than a third of the effects' rate's memory.
    /// </summary>
    public const int SampleRate = 16000;

    private const float Beat = 60f / 96f;
    private const float Bar = 4 * Beat;
    /// <summary>How far a bar's pad chord rings into the next.</summary>
    private const float PadOverlap = 0.4f;
    private const float ChorusDelay = 0.012f;
    private const float ChorusSway = 0.003f;

    /// <summary>One chord a bar, as note numbers low to high; the first is the bass's root an octave or so below.</summary>
    private static readonly int[][] chords =
    [
        [48, 60, 64, 67, 71], [45, 57, 60, 64, 67], [41, 53, 57, 60, 64], [43, 55, 59, 62, 64],
        [48, 60, 64, 67, 71], [45, 57, 60, 64, 67], [50, 57, 60, 62, 65], [43, 55, 59, 62, 67],
        [41, 53, 57, 60, 64], [43, 55, 59, 62, 64], [52, 55, 59, 62, 64], [45, 57, 60, 64, 67],
        [41, 53, 57, 60, 64], [43, 55, 59, 62, 67], [48, 55, 60, 64, 67], [48, 55, 60, 64, 67],
    ];

    /// <summary>The melody as (bar, beat, note, beats held).</summary>
    private static readonly (int bar, float beat, int note, float beats)[] melody =
    [
        (0, 0, 76, 2), (0, 2, 74, 1), (0, 3, 72, 1),
        (1, 0, 72, 1.5f), (1, 1.5f, 69, 0.5f), (1, 2, 67, 2),
        (2, 0, 69, 1), (2, 1, 72, 1), (2, 2, 77, 1.5f), (2, 3.5f, 76, 0.5f),
        (3, 0, 74, 3),
        (4, 0, 76, 1), (4, 1, 79, 1), (4, 2, 81, 1), (4, 3, 79, 1),
        (5, 0, 76, 2), (5, 2, 72, 2),
        (6, 0, 74, 1), (6, 1, 77, 1), (6, 2, 81, 1.5f), (6, 3.5f, 79, 0.5f),
        (7, 0, 79, 2), (7, 2, 74, 2),
        (8, 0, 81, 1.5f), (8, 1.5f, 79, 0.5f), (8, 2, 77, 2),
        (9, 0, 76, 1), (9, 1, 74, 1), (9, 2, 71, 2),
        (10, 0, 71, 1), (10, 1, 74, 1), (10, 2, 79, 2),
        (11, 0, 76, 3), (11, 3, 72, 1),
        (12, 0, 77, 1), (12, 1, 76, 1), (12, 2, 74, 1), (12, 3, 72, 1),
        (13, 0, 74, 2), (13, 2, 71, 1), (13, 3, 74, 1),
        (14, 0, 72, 4),
    ];

    /// <summary>Which chord tone (above the root) each eighth of an arpeggio bar plays.</summary>
    private static readonly int[] arpeggio = [0, 2, 1, 3, 2, 1, 3, 2];

    public static float Seconds => chords.Length * Bar;

    public static AudioClip Build()
    {
        // One buffer holds the whole track and each part goes into it in turn, every effect applied before the parts it must
        // not touch arrive: the melody and its echo, then the pad (chorused a bar at a time), then the bass and arpeggio.
        var track = new SoundBuffer(Seconds, SampleRate);
        Melody(track);
        Pads(track);
        Rhythm(track);
        return track.ToClip(SoundList.sound_home_bgm, TargetLoudness, Ceiling);
    }

    /// <summary>The bass and, through the middle bars, the arpeggio.</summary>
    private static void Rhythm(SoundBuffer track)
    {
        for (int bar = 0; bar < chords.Length; bar++)
        {
            Bass(track, chords[bar][0], bar * Bar, bar == chords.Length - 1);
            if (bar is >= 4 and <= 13) Arpeggio(track, chords[bar], bar * Bar);
        }
    }

    /// <summary>The chords, a chorus over them making them shimmer.</summary>
    private static void Pads(SoundBuffer track)
    {
        // The chorus only adds delayed copies, so chorusing each bar's chord on its own and adding them up sounds the same
        // as chorusing the whole pad, in a scratch buffer a bar long instead of a second full-length one.
        var chord = new SoundBuffer(Bar + PadOverlap + ChorusDelay + ChorusSway, SampleRate);
        for (int bar = 0; bar < chords.Length; bar++)
        {
            int at = (int)(bar * Bar * SampleRate);
            chord.Clear();
            Pad(chord, chords[bar], bar == 0, bar == chords.Length - 1);
            chord.Chorus(ChorusDelay, ChorusSway, 0.25f, 0.8f, at);
            track.Mix(chord, at);
        }
    }

    /// <summary>The chord tones held a bar, swelling in and overlapping the next bar's.</summary>
    private static void Pad(SoundBuffer into, int[] chord, bool first, bool last)
    {
        // The first bar rises from silence and the last dies into it, so the loop's seam is quiet.
        float attack = first ? 1.2f : 0.5f;
        float length = last ? Bar : Bar + PadOverlap;
        var envelope = new Envelope(attack, last ? 1.2f : float.PositiveInfinity, last ? 1.4f : 0.7f);
        for (int i = 1; i < chord.Length; i++) into.Tone(0f, length, Pitch.Hz(chord[i]), 0.06f, Timbre.Soft, envelope);
    }

    private static void Bass(SoundBuffer track, int root, float start, bool last)
    {
        float hz = Pitch.Hz(root);
        track.Tone(start, 2 * Beat + 0.1f, hz, 0.22f, Timbre.Soft, new Envelope(0.015f, 0.9f, 0.15f));
        if (!last) track.Tone(start + 2 * Beat, 2 * Beat, hz, 0.18f, Timbre.Soft, new Envelope(0.015f, 0.9f, 0.15f));
    }

    private static void Arpeggio(SoundBuffer track, int[] chord, float start)
    {
        for (int i = 0; i < arpeggio.Length; i++)
        {
            float hz = Pitch.Hz(chord[1 + arpeggio[i]] + 12);
            track.Tone(start + i * Beat / 2, Beat, hz, i % 2 == 0 ? 0.05f : 0.035f, Timbre.Soft, Envelope.Struck(0.15f));
        }
    }

    /// <summary>The bell melody, with an echo a dotted eighth behind it that gives the tune some room; it goes in first, as the echo is its alone.</summary>
    private static void Melody(SoundBuffer track)
    {
        foreach (var (bar, beat, note, beats) in melody)
        {
            float start = bar * Bar + beat * Beat;
            float length = MathF.Min(beats * Beat + 0.6f, Seconds - start);
            track.Tone(start, length, Pitch.Hz(note), 0.16f, Timbre.Bell, new Envelope(0.012f, 0.55f + 0.1f * beats, 0.25f));
        }
        track.Echo(Beat * 0.75f, 0.35f, 0.3f);
    }
}
