/*
 * Measures signed distance to the circle's edge: with radius 3, its centre gives -3.
 */
namespace Pellorin;

/// <summary>A filled circle.</summary>
internal readonly record struct Disc(Vector2 centre, float radius) : IShape
{
    public float Distance(Vector2 point) => Vector2.Distance(point, centre) - radius;

    public ShapeBounds Bounds => ShapeBounds.Around(centre, new Vector2(radius));
}
