using Xunit;

namespace Pellorin.Tests.Audio;

public sealed class SoundBufferTests
{
    private const int Rate = 22050;

    /// <summary>A held chord from <paramref name="start"/> seconds, like a bar of the music's pad.</summary>
    private static void Chord(SoundBuffer into, float start, float length)
    {
        foreach (var note in (ReadOnlySpan<int>)[60, 64, 67])
            into.Tone(start, length, Pitch.Hz(note), 0.2f, Timbre.Soft, Envelope.Swell(0.3f, 0.3f));
    }

    [Fact]
    public void Chorusing_stretches_apart_and_mixing_them_in_sounds_the_same_as_chorusing_their_sum()
    {
        // The music's pad is made this way, a bar at a time, so it never needs a second full-length buffer.
        var whole = new SoundBuffer(6f, Rate);
        Chord(whole, 0f, 2.4f);
        Chord(whole, 2f, 2.4f);
        Chord(whole, 4f, 2f);
        whole.Chorus(0.012f, 0.003f, 0.25f, 0.8f);

        var pieced = new SoundBuffer(6f, Rate);
        var stretch = new SoundBuffer(2.5f, Rate);
        foreach (var (start, length) in new[] { (0f, 2.4f), (2f, 2.4f), (4f, 2f) })
        {
            int at = (int)(start * Rate);
            stretch.Clear();
            Chord(stretch, 0f, length);
            stretch.Chorus(0.012f, 0.003f, 0.25f, 0.8f, at);
            pieced.Mix(stretch, at);
        }

        // The same but for rounding: the sums are taken in another order.
        var difference = whole.samples.Zip(pieced.samples, (a, b) => a - b).ToArray();
        float below = Loudness.Decibels(Loudness.Rms(whole.samples)) - Loudness.Decibels(Loudness.Rms(difference));
        Assert.True(below > 100f, $"the difference is only {below:F1} dB below the chorus");
        Assert.True(Loudness.Peak(whole.samples) > 0.3f);
    }

    [Fact]
    public void A_held_note_many_blocks_long_follows_its_partials_at_every_sample()
    {
        // A note is made a few thousand samples at a time; the seams must not show, whether its partials are
        // whole-number harmonics (Sine, Soft) or not (Bell).
        const float hz = 330f, gain = 0.5f;
        foreach (var timbre in new[] { Timbre.Sine, Timbre.Soft, Timbre.Bell })
        {
            var note = new SoundBuffer(1f, Rate);
            note.Tone(0f, 1f, hz, gain, timbre, Envelope.Swell(0.01f, 0.01f));

            for (int i = Rate / 50; i < Rate - Rate / 50; i++)
            {
                double expected = timbre.partials.Sum(p => p.level * Math.Sin(2 * Math.PI * hz * p.ratio * i / Rate));
                Assert.Equal(gain * expected, note.samples[i], 1e-3);
            }
        }
    }

    [Fact]
    public void A_gliding_note_many_blocks_long_moves_smoothly_from_one_sample_to_the_next()
    {
        var note = new SoundBuffer(1f, Rate);
        note.Tone(0f, 1f, 200f, 0.5f, Timbre.Sine, Envelope.Swell(0.01f, 0.01f), toHz: 800f, vibratoHz: 5f, vibratoDepth: 0.01f);

        // A sine of amplitude 0.5 at no more than 808 Hz moves at most 0.5 · 2π · 808 / rate from one sample to the next.
        float steepest = 0.5f * 2f * MathF.PI * 808f / Rate;
        for (int i = 1; i < note.samples.Length; i++) Assert.InRange(MathF.Abs(note.samples[i] - note.samples[i - 1]), 0f, steepest * 1.05f);
        Assert.True(Loudness.Peak(note.samples) > 0.49f);
    }

    [Fact]
    public void A_stretch_mixed_in_near_the_end_is_cut_at_the_end()
    {
        var track = new SoundBuffer(1f, Rate);
        var stretch = new SoundBuffer(0.5f, Rate);
        Array.Fill(stretch.samples, 0.25f);

        track.Mix(stretch, Rate - 100);
        track.Mix(stretch, Rate);

        Assert.All(track.samples.AsSpan(0, Rate - 100).ToArray(), s => Assert.Equal(0f, s));
        Assert.All(track.samples.AsSpan(Rate - 100).ToArray(), s => Assert.Equal(0.25f, s));
    }

    [Fact]
    public void The_music_is_the_same_every_time_it_is_made_and_lasts_its_sixteen_bars_exactly()
    {
        var first = MusicTrack.Build();
        var again = MusicTrack.Build();

        Assert.Equal((int)MathF.Ceiling(MusicTrack.Seconds * MusicTrack.SampleRate), first.samples.Length);
        Assert.Equal(first.samples, again.samples);
    }
}
