namespace Pellorin;

/// <summary>A band of the given width centred on another shape's edge: a ring from a disc, a frame from a box.</summary>
internal readonly ref struct Outline<T> : IShape where T : IShape, allows ref struct
{
    private readonly T shape;
    private readonly float halfWidth;

    public Outline(T shape, float width)
    {
        this.shape = shape;
        halfWidth = width / 2;
    }

    public float Distance(Vector2 point) => MathF.Abs(shape.Distance(point)) - halfWidth;

    public ShapeBounds Bounds => shape.Bounds.Grown(halfWidth);
}

/// <summary>Everything either shape covers.</summary>
internal readonly ref struct Union<TA, TB> : IShape
    where TA : IShape, allows ref struct
    where TB : IShape, allows ref struct
{
    private readonly TA a;
    private readonly TB b;

    public Union(TA a, TB b)
    {
        this.a = a;
        this.b = b;
    }

    public float Distance(Vector2 point) => MathF.Min(a.Distance(point), b.Distance(point));

    public ShapeBounds Bounds => a.Bounds.Union(b.Bounds);
}

/// <summary>The first shape with the second one cut out of it.</summary>
internal readonly ref struct Cut<TA, TB> : IShape
    where TA : IShape, allows ref struct
    where TB : IShape, allows ref struct
{
    private readonly TA a;
    private readonly TB b;

    public Cut(TA a, TB b)
    {
        this.a = a;
        this.b = b;
    }

    public float Distance(Vector2 point) => MathF.Max(a.Distance(point), -b.Distance(point));

    public ShapeBounds Bounds => a.Bounds;
}

/// <summary>Only where both shapes cover: the first shape kept inside the second.</summary>
internal readonly ref struct Clip<TA, TB> : IShape
    where TA : IShape, allows ref struct
    where TB : IShape, allows ref struct
{
    private readonly TA a;
    private readonly TB b;

    public Clip(TA a, TB b)
    {
        this.a = a;
        this.b = b;
    }

    public float Distance(Vector2 point) => MathF.Max(a.Distance(point), b.Distance(point));

    public ShapeBounds Bounds => a.Bounds.Intersection(b.Bounds);
}

/// <summary>Shorthands that let the shape types be inferred.</summary>
internal static class Shape
{
    public static Outline<T> Outline<T>(T shape, float width) where T : IShape, allows ref struct => new(shape, width);
    public static Union<TA, TB> Union<TA, TB>(TA a, TB b) where TA : IShape, allows ref struct where TB : IShape, allows ref struct => new(a, b);
    public static Cut<TA, TB> Cut<TA, TB>(TA a, TB b) where TA : IShape, allows ref struct where TB : IShape, allows ref struct => new(a, b);
    public static Clip<TA, TB> Clip<TA, TB>(TA a, TB b) where TA : IShape, allows ref struct where TB : IShape, allows ref struct => new(a, b);
}
