namespace Pellorin.Platform;

/// <summary>Anything drawn in the world: a colour (with alpha) and a drawing order; higher orders are drawn on top.</summary>
public abstract class Renderer : Component
{
    public Color color { get; set; } = Color.white;
    public int sortingOrder { get; set; }

    internal override void Register(Runtime runtime) => runtime.renderers.Add(this);

    /// <summary>Where this renderer falls in the drawing; a renderer under a sorting group is drawn with the rest of its group.</summary>
    internal DrawKey DrawKey()
    {
        for (var t = transform; t is not null; t = t.parent)
            if (t.gameObject.GetComponent<SortingGroup>() is { enabled: true } group)
                return new DrawKey(group.sortingOrder, t.position.Z, group.serial, sortingOrder, serial);
        return new DrawKey(sortingOrder, transform.position.Z, serial, 0, serial);
    }
}

/// <summary>
/// A renderer's place in the drawing: by order; at equal order the one nearer the camera (smaller z) later, so a
/// lifted object shows over its neighbours; a group's renderers together, by their own order within it; then creation order.
/// </summary>
internal readonly record struct DrawKey(int order, float depth, long group, int inner, long serial) : IComparable<DrawKey>
{
    public int CompareTo(DrawKey other)
    {
        int c = order.CompareTo(other.order);
        if (c == 0) c = other.depth.CompareTo(depth);
        if (c == 0) c = group.CompareTo(other.group);
        if (c == 0) c = inner.CompareTo(other.inner);
        return c != 0 ? c : serial.CompareTo(other.serial);
    }
}
