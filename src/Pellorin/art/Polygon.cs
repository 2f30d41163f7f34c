/*
 * Gives the signed distance to a polygon in one pass over its edges, tracking the nearest edge
 * point and an inside flag together. The points are a view of the caller's memory, and the bounds
 * are computed once from them, so they must not change while the shape is in use.
 */
namespace Pellorin;

/// <summary>A closed polygon (even-odd filled) whose outline is pushed out by <c>rounding</c> pixels, which rounds its corners.</summary>
internal readonly ref struct Polygon : IShape
{
    private readonly ReadOnlySpan<Vector2> points;
    private readonly float rounding;

    public Polygon(ReadOnlySpan<Vector2> points, float rounding = 0f)
    {
        if (points.Length < 3) throw new ArgumentException("a polygon needs three corners", nameof(points));
        this.points = points;
        this.rounding = rounding;
        Bounds = ShapeBounds.Around(points).Grown(rounding);
    }

    public ShapeBounds Bounds { get; }

    public float Distance(Vector2 point)
    {
        float nearest = Vector2.DistanceSquared(point, points[0]);
        bool inside = false;
        for (int i = 0, j = points.Length - 1; i < points.Length; j = i, i++)
        {
            var a = points[i];
            var edge = points[j] - a;
            var w = point - a;
            var foot = w - edge * Math.Clamp(Vector2.Dot(w, edge) / Vector2.Dot(edge, edge), 0f, 1f);
            // Squared distances are compared, leaving one square root for the end.
            nearest = MathF.Min(nearest, foot.LengthSquared());
            bool above = point.Y >= a.Y, belowNext = point.Y < points[j].Y, leftOf = edge.X * w.Y > edge.Y * w.X;
            // Counting an edge's lower Y but not its upper one makes a corner shared by two edges
            // flip the flag only once.
            if ((above && belowNext && leftOf) || (!above && !belowNext && !leftOf)) inside = !inside;
        }
        return (inside ? -MathF.Sqrt(nearest) : MathF.Sqrt(nearest)) - rounding;
    }
}
