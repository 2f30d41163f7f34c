namespace Pellorin.Platform;

/// <summary>Anything drawn in the world: a colour (with alpha) and a drawing order; higher orders are drawn on top.</summary>
public abstract class Renderer : Component
{
    private int order;

    // The drawing order as last worked out, kept so drawing never looks up the sorting group.
    [NonSerialized] internal int orderOuter;
    [NonSerialized] internal float orderDepth;
    [NonSerialized] internal int orderGroup;
    [NonSerialized] internal int orderInner;
    [NonSerialized] internal bool orderStale;

    public Color color { get; set; } = Color.white;

    public int sortingOrder
    {
        get => order;
        set
        {
            if (order == value) return;
            order = value;
            if (awake) Runtime.CurrentOrNull?.drawList.Changed(this);
        }
    }

    internal override void Register(Runtime runtime) => runtime.drawList.Add(this);

    /// <summary>
    /// Works out where this renderer falls in the drawing: by its group's order (or its own); at equal order the one
    /// nearer the camera (smaller z) later, so a lifted object shows over its neighbours; a group's renderers together,
    /// by their own order within it; then creation order.
    /// </summary>
    internal void UpdateDrawOrder()
    {
        orderStale = false;
        for (var t = transform; t is not null; t = t.parent)
            if (t.gameObject.GetComponent<SortingGroup>() is { isActiveAndEnabled: true } group)
            {
                (orderOuter, orderDepth, orderGroup, orderInner) = (group.sortingOrder, t.position.Z, group.serial, sortingOrder);
                return;
            }
        (orderOuter, orderDepth, orderGroup, orderInner) = (sortingOrder, transform.position.Z, serial, 0);
    }

    /// <summary>The drawing order worked out by <see cref="UpdateDrawOrder"/>.</summary>
    internal static int CompareDrawOrder(Renderer a, Renderer b)
    {
        int c = a.orderOuter.CompareTo(b.orderOuter);
        if (c == 0) c = b.orderDepth.CompareTo(a.orderDepth);
        if (c == 0) c = a.orderGroup.CompareTo(b.orderGroup);
        if (c == 0) c = a.orderInner.CompareTo(b.orderInner);
        return c != 0 ? c : a.serial.CompareTo(b.serial);
    }
}
