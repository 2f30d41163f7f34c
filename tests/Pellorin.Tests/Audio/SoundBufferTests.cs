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
