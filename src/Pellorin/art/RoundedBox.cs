namespace Pellorin;

/// <summary>A rectangle with rounded corners, optionally turned about its centre (a diamond is a square turned by 45°).</summary>
internal readonly struct RoundedBox : IShape
{
    public readonly Vector2 centre;
    public readonly Vector2 halfSize;
    public readonly float radius;
    public readonly float angle;
    private readonly float cos;
    private readonly float sin;

    /// <summary>A box around <paramref name="centre"/>; <paramref name="angle"/> turns it in radians, clockwise on screen.</summary>
    public RoundedBox(Vector2 centre, Vector2 halfSize, float radius, float angle = 0f)
    {
        this.centre = centre;
        this.halfSize = halfSize;
        this.radius = MathF.Min(radius, MathF.Min(halfSize.X, halfSize.Y));
        this.angle = angle;
        (sin, cos) = MathF.SinCos(angle);
    }

    public static RoundedBox Square(Vector2 centre, float side, float radius, float angle = 0f) =>
        new(centre, new Vector2(side / 2), radius, angle);

    /// <summary>The same box with every edge pushed out by <paramref name="by"/> pixels (in when negative); corners stay concentric.</summary>
    public RoundedBox Grown(float by) => new(centre, halfSize + new Vector2(by), MathF.Max(0f, radius + by), angle);

    public RoundedBox Moved(Vector2 by) => new(centre + by, halfSize, radius, angle);

    /// <summary>A point given in the box's own frame (its centre at the origin, before the turn) in picture pixels.</summary>
    public Vector2 FromLocal(Vector2 local) =>
        centre + new Vector2(local.X * cos - local.Y * sin, local.X * sin + local.Y * cos);

    public float Distance(Vector2 point)
    {
        var d = point - centre;
        var local = new Vector2(d.X * cos + d.Y * sin, -d.X * sin + d.Y * cos);
        var q = Vector2.Abs(local) - halfSize + new Vector2(radius);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - radius;
    }

    public ShapeBounds Bounds
    {
        get
        {
            var core = halfSize - new Vector2(radius);
            float ac = MathF.Abs(cos), asn = MathF.Abs(sin);
            var reach = new Vector2(ac * core.X + asn * core.Y, asn * core.X + ac * core.Y) + new Vector2(radius);
            return ShapeBounds.Around(centre, reach);
        }
    }
}
