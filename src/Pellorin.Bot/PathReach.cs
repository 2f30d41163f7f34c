using System.Numerics;

namespace Pellorin.Bot;

/// <summary>
/// The enemies' path cut into short steps, and which steps lie within a reach of a point: the length of path a tower
/// covers, counting a stretch twice where the path passes it twice.
/// </summary>
internal sealed class PathReach
{
    /// <summary>Path length between two samples, in cells.</summary>
    public const float Step = 0.1f;

    private readonly Vector3[] samples;
    private readonly Dictionary<(Vector3 at, float range), (ulong[] bits, float length)> cache = [];

    public PathReach(IReadOnlyList<Vector3> wayPoints)
    {
        var points = new List<Vector3>();
        for (int i = 1; i < wayPoints.Count; i++)
        {
            var from = wayPoints[i - 1];
            var leg = wayPoints[i] - from;
            int steps = Math.Max(1, (int)MathF.Round(leg.Length() / Step));
            for (int s = 0; s < steps; s++) points.Add(from + leg * (s / (float)steps));
        }
        if (wayPoints.Count > 0) points.Add(wayPoints[^1]);
        samples = [.. points];
    }

    /// <summary>The samples within <paramref name="range"/> of <paramref name="at"/>, by the three-dimensional distance a tower measures, as bits.</summary>
    public ulong[] Within(Vector3 at, float range) => Reach(at, range).bits;

    /// <summary>Cells of path within reach.</summary>
    public float Length(Vector3 at, float range) => Reach(at, range).length;

    /// <summary>How far along the path, in cells, the first sample within reach lies; none when the path passes out of reach.</summary>
    public float? FirstWithin(Vector3 at, float range)
    {
        var bits = Within(at, range);
        for (int i = 0; i < bits.Length; i++)
            if (bits[i] != 0) return ((i << 6) + BitOperations.TrailingZeroCount(bits[i])) * Step;
        return null;
    }

    private (ulong[] bits, float length) Reach(Vector3 at, float range)
    {
        if (cache.TryGetValue((at, range), out var reach)) return reach;
        var bits = new ulong[(samples.Length + 63) / 64];
        float squared = range * range;
        for (int i = 0; i < samples.Length; i++)
            if (Vector3.DistanceSquared(samples[i], at) <= squared) bits[i >> 6] |= 1UL << (i & 63);
        reach = (bits, Count(bits) * Step);
        cache[(at, range)] = reach;
        return reach;
    }

    private static int Count(ulong[] bits)
    {
        int n = 0;
        foreach (var word in bits) n += BitOperations.PopCount(word);
        return n;
    }
}
