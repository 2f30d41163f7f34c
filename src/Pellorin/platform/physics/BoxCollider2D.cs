namespace Pellorin.Platform;

/// <summary>An axis-aligned box collider of a size in local units, scaled with its object.</summary>
public sealed class BoxCollider2D : Collider2D
{
    public Vector2 size
    {
        get => sizeValue;
        set
        {
            sizeValue = value;
            Reshaped();
        }
    }

    private Vector2 sizeValue = Vector2.One;

    internal Vector2 HalfExtents()
    {
        var s = transform.lossyScale;
        return new Vector2(MathF.Abs(size.X * s.X), MathF.Abs(size.Y * s.Y)) / 2f;
    }

    internal override (Vector2 min, Vector2 max) Bounds()
    {
        var c = WorldCenter();
        var h = HalfExtents();
        return (c - h, c + h);
    }

    internal override bool ContainsPoint(Vector2 point)
    {
        var (min, max) = Bounds();
        return point.X >= min.X && point.X <= max.X && point.Y >= min.Y && point.Y <= max.Y;
    }

    internal override bool OverlapsCircle(Vector2 center, float radius)
    {
        var (min, max) = Bounds();
        var nearest = Vector2.Clamp(center, min, max);
        return Vector2.DistanceSquared(nearest, center) <= radius * radius;
    }

    internal override bool Overlaps(Collider2D other)
    {
        if (other is CircleCollider2D circle) return OverlapsCircle(circle.WorldCenter(), circle.WorldRadius());
        var (min, max) = Bounds();
        var (omin, omax) = other.Bounds();
        return min.X <= omax.X && max.X >= omin.X && min.Y <= omax.Y && max.Y >= omin.Y;
    }
}
