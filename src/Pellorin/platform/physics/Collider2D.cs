namespace Pellorin.Platform;

/// <summary>A 2D shape on an object for point queries, circle overlaps and trigger events; boxes stay axis-aligned.</summary>
public abstract class Collider2D : Component
{
    [NonSerialized] internal int id;
    /// <summary>Its place in the world's table of colliders and their shapes, while it belongs to the world; -1 before and after.</summary>
    [NonSerialized] internal int slot = -1;
    [NonSerialized] internal bool touched;
    [NonSerialized] internal bool filed;
    [NonSerialized] internal (int x0, int y0, int x1, int y1) cells;
    [NonSerialized] internal int filedLayer;
    /// <summary>The first of the grid's nodes filing the collider in the cells it holds; the grid chains the rest.</summary>
    [NonSerialized] internal int gridNode = -1;
    [NonSerialized] internal SeekerState? seekerState;
    [NonSerialized] internal int contactStamp;

    /// <summary>A trigger reports overlaps instead of blocking; every overlap with a trigger raises trigger-enter once, when the layers may touch.</summary>
    public bool isTrigger { get; set; }
    /// <summary>When set, this collider looks for overlaps with that object's own colliders alone: for a handler that cares about one object, such as a homing shot's target, which then costs the same however crowded its way is. Overlaps found by other colliders' handlers are still reported to it.</summary>
    public GameObject? onlyTouches
    {
        get => seekerState?.onlyTouches;
        set => (seekerState ??= new()).onlyTouches = value;
    }

    internal bool seeking => seekerState is { seeking: true };

    public Vector2 offset
    {
        get => offsetValue;
        set
        {
            offsetValue = value;
            Reshaped();
        }
    }

    private Vector2 offsetValue;

    /// <summary>A new shape or offset must reach the grid before the next query.</summary>
    private protected void Reshaped()
    {
        if (awake && !destroyed) Runtime.Current.physics.Touch(this);
    }

    internal override void Register(Runtime runtime) => runtime.physics.Add(this);

    /// <summary>Switched on between filings: queries must see it at once.</summary>
    protected internal override void OnEnable() => Runtime.Current.physics.Touch(this);

    /// <summary>Switched off: it leaves the grid, so hidden colliders cost the queries nothing.</summary>
    protected internal override void OnDisable() => Runtime.Current.physics.Touch(this);

    internal Vector2 WorldCenter()
    {
        var p = transform.TransformPoint(new Vector3(offset, 0));
        return new Vector2(p.X, p.Y);
    }

    /// <summary>Writes where the shape stands now into the world's table: its bounds (lower-left and upper-right corners) and, for a circle, its centre and radius.</summary>
    internal abstract void Measure(ref ColliderShape shape);

    /// <summary>Where the shape stands now, measured from its transform rather than read from the world's table.</summary>
    private ColliderShape MeasuredNow()
    {
        var shape = default(ColliderShape);
        Measure(ref shape);
        return shape;
    }

    internal bool OverlapsCircle(Vector2 center, float radius) => MeasuredNow().OverlapsCircle(center, radius);

    internal bool Queryable => isActiveAndEnabled && gameObject.state == ObjectState.Live;

    /// <summary>Whether a world point lies inside this shape.</summary>
    public bool OverlapPoint(Vector2 point) => MeasuredNow().ContainsPoint(point);
}
