namespace Pellorin.Platform;

/// <summary>A circle collider of a radius in local units, scaled by the larger of its object's x and y scales.</summary>
public sealed class CircleCollider2D : Collider2D
{
    public float radius
    {
        get => radiusValue;
        set
        {
            radiusValue = value;
            Reshaped();
        }
    }

    private float radiusValue = 0.5f;

    internal float WorldRadius()
    {
        var s = transform.lossyScale;
        return radius * MathF.Max(MathF.Abs(s.X), MathF.Abs(s.Y));
    }

    internal override (Vector2 min, Vector2 max) Bounds()
    {
        var c = WorldCenter();
        var r = new Vector2(WorldRadius());
        return (c - r, c + r);
    }

    internal override bool ContainsPoint(Vector2 point) =>
        Vector2.DistanceSquared(point, WorldCenter()) <= WorldRadius() * WorldRadius();

    internal override bool OverlapsCircle(Vector2 center, float radius)
    {
        float r = WorldRadius() + radius;
        return Vector2.DistanceSquared(center, WorldCenter()) <= r * r;
    }

    internal override bool Overlaps(Collider2D other) =>
        other is CircleCollider2D c ? OverlapsCircle(c.WorldCenter(), c.WorldRadius()) : other.Overlaps(this);
}
