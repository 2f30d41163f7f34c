/*
 * Carries the extents that shapes report and the combinators pad, merge or intersect; each
 * operation returns a new value, and y grows downward, so top is normally the smaller number.
 */
namespace Pellorin;

/// <summary>An axis-aligned box in picture pixels, from its left-top to its right-bottom corner.</summary>
internal readonly record struct ShapeBounds(float left, float top, float right, float bottom)
{
    public static ShapeBounds Around(Vector2 centre, Vector2 halfSize) =>
        new(centre.X - halfSize.X, centre.Y - halfSize.Y, centre.X + halfSize.X, centre.Y + halfSize.Y);

    /// <summary>The smallest bounds holding every point.</summary>
    public static ShapeBounds Around(ReadOnlySpan<Vector2> points)
    {
        // Starting from the first point keeps the origin out of the result; an empty span throws
        // here, so callers need at least one point.
        var min = points[0];
        var max = points[0];
        foreach (var p in points)
        {
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }
        return new ShapeBounds(min.X, min.Y, max.X, max.Y);
    }

    public ShapeBounds Grown(float by) => new(left - by, top - by, right + by, bottom + by);

    public ShapeBounds Moved(Vector2 by) => new(left + by.X, top + by.Y, right + by.X, bottom + by.Y);

    public ShapeBounds Union(ShapeBounds other) => new(
        MathF.Min(left, other.left), MathF.Min(top, other.top), MathF.Max(right, other.right), MathF.Max(bottom, other.bottom));

    /// <summary>
    /// Boxes that don't overlap come out inverted: x ranges 0 to 10 and 20 to 30 give left 20,
    /// right 10.
    /// </summary>
    public ShapeBounds Intersection(ShapeBounds other) => new(
        MathF.Max(left, other.left), MathF.Max(top, other.top), MathF.Min(right, other.right), MathF.Min(bottom, other.bottom));
}
