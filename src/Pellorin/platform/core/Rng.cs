namespace Pellorin.Platform;

/// <summary>The game's random numbers, all drawn from the current runtime's seeded source: uniform integers in a half-open range, floats in a closed one and points in the unit disc.</summary>
public static class Rng
{
    internal static Random Shared => Runtime.Current.random;

    /// <summary>An integer from <paramref name="minInclusive"/> up to, not including, <paramref name="maxExclusive"/>.</summary>
    public static int Range(int minInclusive, int maxExclusive) =>
        maxExclusive <= minInclusive ? minInclusive : Shared.Next(minInclusive, maxExclusive);

    /// <summary>A float from <paramref name="min"/> to <paramref name="max"/>, both ends included.</summary>
    public static float Range(float min, float max)
    {
        // NextDouble never returns 1; stretching by a hair lets the upper end come up.
        double u = Math.Min(1.0, Shared.NextDouble() * (1.0 + 1e-7));
        return (float)(min + (max - min) * u);
    }

    /// <summary>A point drawn uniformly from the disc of radius 1.</summary>
    public static Vector2 InsideUnitCircle()
    {
        double r = Math.Sqrt(Shared.NextDouble());
        double a = Shared.NextDouble() * 2 * Math.PI;
        return new Vector2((float)(r * Math.Cos(a)), (float)(r * Math.Sin(a)));
    }
}
