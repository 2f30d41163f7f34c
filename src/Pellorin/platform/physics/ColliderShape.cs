namespace Pellorin.Platform;

/// <summary>
/// Where a collider stood in the world at its last filing or move, as the overlap tests read it: its bounds, and for a
/// circle its centre and radius. Kept by the world in one array by the collider's slot, so a query or a trigger search
/// walks its candidates' shapes side by side instead of reaching each through its object and transform.
/// </summary>
internal struct ColliderShape
{
    public Vector2 min, max;
    public Vector2 center;
    public float radius;
    public bool round;

    public readonly bool BoundsMeet(in ColliderShape other) =>
        min.X <= other.max.X && max.X >= other.min.X && min.Y <= other.max.Y && max.Y >= other.min.Y;

    public readonly bool ContainsPoint(Vector2 point) =>
        round
            ? Vector2.DistanceSquared(point, center) <= radius * radius
            : point.X >= min.X && point.X <= max.X && point.Y >= min.Y && point.Y <= max.Y;

    public readonly bool OverlapsCircle(Vector2 circleCenter, float circleRadius)
    {
        if (round)
        {
            float r = radius + circleRadius;
            return Vector2.DistanceSquared(circleCenter, center) <= r * r;
        }
        var nearest = Vector2.Clamp(circleCenter, min, max);
        return Vector2.DistanceSquared(nearest, circleCenter) <= circleRadius * circleRadius;
    }

    /// <summary>Whether the two shapes meet; a circle is tested against the other's shape by its centre and radius.</summary>
    public readonly bool Overlaps(in ColliderShape other) =>
        round ? other.OverlapsCircle(center, radius)
        : other.round ? OverlapsCircle(other.center, other.radius)
        : BoundsMeet(other);
}
