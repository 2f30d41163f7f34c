namespace Pellorin;

/// <summary>How a note's level moves: a smooth rise over <paramref name="attack"/> seconds, an exponential fall with time constant <paramref name="decay"/> (infinite holds), and a smooth fade over the last <paramref name="release"/> seconds.</summary>
internal readonly record struct Envelope(float attack, float decay, float release)
{
    /// <summary>A strike that rises in a few milliseconds and dies away.</summary>
    public static Envelope Struck(float decay) => new(0.004f, decay, 0.02f);

    /// <summary>A note that swells in and out and holds between.</summary>
    public static Envelope Swell(float attack, float release) => new(attack, float.PositiveInfinity, release);
}
