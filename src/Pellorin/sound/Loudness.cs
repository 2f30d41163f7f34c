namespace Pellorin;

/// <summary>Level measures of a clip's samples: peak, overall RMS and the RMS of its loudest short stretch.</summary>
internal static class Loudness
{
    /// <summary>The stretch the ear sums a short sound over.</summary>
    public const float WindowSeconds = 0.05f;

    public static float Peak(ReadOnlySpan<float> samples)
    {
        float peak = 0f;
        foreach (var s in samples) peak = MathF.Max(peak, MathF.Abs(s));
        return peak;
    }

    public static float Rms(ReadOnlySpan<float> samples)
    {
        if (samples.IsEmpty) return 0f;
        double sum = 0;
        foreach (var s in samples) sum += s * (double)s;
        return (float)Math.Sqrt(sum / samples.Length);
    }

    /// <summary>The highest RMS over any window of <see cref="WindowSeconds"/>: how loud a short sound seems, whatever its length.</summary>
    public static float ShortTermRms(ReadOnlySpan<float> samples, int sampleRate)
    {
        int window = Math.Clamp((int)(WindowSeconds * sampleRate), 1, Math.Max(1, samples.Length));
        if (samples.Length <= window) return Rms(samples);
        double sum = 0, loudest = 0;
        for (int i = 0; i < samples.Length; i++)
        {
            sum += samples[i] * (double)samples[i];
            if (i >= window) sum -= samples[i - window] * (double)samples[i - window];
            if (i >= window - 1) loudest = Math.Max(loudest, sum);
        }
        return (float)Math.Sqrt(Math.Max(0, loudest) / window);
    }

    public static float Decibels(float level) => 20f * MathF.Log10(MathF.Max(level, 1e-9f));
}
