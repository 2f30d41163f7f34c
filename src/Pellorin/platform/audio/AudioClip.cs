namespace Pellorin.Platform;

/// <summary>A named sound: mono PCM samples from -1 to 1 at a sample rate.</summary>
public sealed class AudioClip(string name, float[] samples, int sampleRate = 44100)
{
    private static int nextId;

    public int id { get; } = Interlocked.Increment(ref nextId);
    public string name { get; } = name;
    public float[] samples { get; } = samples;
    public int sampleRate { get; } = sampleRate;
    public float length => samples.Length / (float)sampleRate;
}
