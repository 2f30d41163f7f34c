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

    internal override void Measure(ref ColliderShape shape)
    {
        var c = WorldCenter();
        float radius = WorldRadius();
        var r = new Vector2(radius);
        shape.min = c - r;
        shape.max = c + r;
        shape.center = c;
        shape.radius = radius;
        shape.round = true;
    }
}
