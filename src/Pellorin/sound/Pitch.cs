namespace Pellorin;

/// <summary>Note numbers in equal temperament: 69 is the A at 440 Hz, 60 middle C, one step a semitone.</summary>
internal static class Pitch
{
    public static float Hz(int note) => 440f * MathF.Pow(2f, (note - 69) / 12f);
}
