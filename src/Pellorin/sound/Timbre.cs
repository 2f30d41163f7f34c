namespace Pellorin;

/// <summary>A tone colour: partials as (frequency ratio, level) over the fundamental.</summary>
internal sealed class Timbre
{
    public Timbre(params (float ratio, float level)[] partials)
    {
        this.partials = partials;
        if (partials.All(p => p.ratio == MathF.Round(p.ratio) && p.ratio >= 1f))
        {
            harmonics = new float[(int)partials.Max(p => p.ratio)];
            foreach (var (ratio, level) in partials) harmonics[(int)ratio - 1] += level;
        }
    }

    public (float ratio, float level)[] partials { get; }

    /// <summary>The level of each whole-number harmonic from the first; null when some partial falls between them.</summary>
    public float[]? harmonics { get; }

    public static readonly Timbre Sine = new((1f, 1f));
    /// <summary>Round and warm: a touch of the octave.</summary>
    public static readonly Timbre Soft = new((1f, 1f), (2f, 0.2f));
    /// <summary>A mallet on glass: slightly stretched upper partials.</summary>
    public static readonly Timbre Bell = new((1f, 1f), (2f, 0.3f), (3.01f, 0.1f), (4.2f, 0.05f));
    /// <summary>Hollow and reedy, for the refusal buzz: odd partials only.</summary>
    public static readonly Timbre Reed = new((1f, 1f), (3f, 0.3f), (5f, 0.14f), (7f, 0.06f));
}
