namespace Pellorin;

/// <summary>The ten corners of a five-pointed star, point up, for a polygon.</summary>
internal static class StarPoints
{
    /// <summary>Fills ten points, outer and inner corners in turn, round <paramref name="centre"/> moved down by <paramref name="drop"/> pixels.</summary>
    public static Span<Vector2> Fill(Span<Vector2> points, Vector2 centre, float outer, float inner, float drop)
    {
        for (int i = 0; i < points.Length; i++)
        {
            var (sin, cos) = MathF.SinCos(MathF.PI * i / 5f);
            float r = i % 2 == 0 ? outer : inner;
            points[i] = centre + new Vector2(sin, -cos) * r + new Vector2(0, drop);
        }
        return points;
    }
}
