/*
 * Turns a local size and the object's current scale into world bounds for the overlap tests,
 * ignoring rotation.
 */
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
        // Absolute values keep min below max on a mirrored object: size (2, 1) at scale (-3, 1)
        // gives (3, 0.5).
        return new Vector2(MathF.Abs(size.X * s.X), MathF.Abs(size.Y * s.Y)) / 2f;
    }

    internal override void Measure(ref ColliderShape shape)
    {
        var c = WorldCenter();
        var h = HalfExtents();
        shape.min = c - h;
        shape.max = c + h;
        shape.center = c;
        shape.radius = 0;
        // Makes the overlap tests use min and max, not the radius.
        shape.round = false;
    }
}
