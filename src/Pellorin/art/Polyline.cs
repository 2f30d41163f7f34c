/*
 * Measures the distance to the nearest segment and subtracts half the width, so a width of 8 puts
 * a point 3 pixels from the line at -1.
 */
namespace Pellorin;

/// <summary>An open line through the points, drawn the given width with round ends and joins.</summary>
internal readonly ref struct Polyline : IShape
{
    private readonly ReadOnlySpan<Vector2> points;
    private readonly float halfWidth;

    public Polyline(ReadOnlySpan<Vector2> points, float width)
    {
        if (points.Length < 2) throw new ArgumentException("a line needs two points", nameof(points));
        this.points = points;
        halfWidth = width / 2;
        Bounds = ShapeBounds.Around(points).Grown(halfWidth);
    }

    public ShapeBounds Bounds { get; }

    public float Distance(Vector2 point)
    {
        float nearest = float.MaxValue;
        for (int i = 1; i < points.Length; i++)
        {
            var a = points[i - 1];
            var segment = points[i] - a;
            var w = point - a;
            // Clamping to the segment's ends produces the round caps and joins. Neighbouring
            // points must differ, or this divides zero by zero.
            var foot = w - segment * Math.Clamp(Vector2.Dot(w, segment) / Vector2.Dot(segment, segment), 0f, 1f);
            nearest = MathF.Min(nearest, foot.LengthSquared());
        }
        return MathF.Sqrt(nearest) - halfWidth;
    }
}
