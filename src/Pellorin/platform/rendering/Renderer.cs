namespace Pellorin.Platform;

/// <summary>Anything drawn in the world: a colour (with alpha) and a drawing order; higher orders are drawn on top.</summary>
public abstract class Renderer : Component
{
    private int order;

    // The drawing order as last worked out, kept so drawing never looks up the sorting group.
    [NonSerialized] internal int orderOuter;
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

    internal override void Register(Runtime runtime)
    {
        runtime.renderers.Add(this);
        runtime.drawList.Add(this);
    }

    /// <summary>Works out the order this renderer is drawn in: its group's order first, then its own.</summary>
    internal void UpdateDrawOrder()
    {
        orderStale = false;
        for (var t = transform; t is not null; t = t.parent)
            if (t.gameObject.GetComponent<SortingGroup>() is { isActiveAndEnabled: true } group)
            {
                (orderOuter, orderInner) = (group.sortingOrder, sortingOrder);
                return;
            }
        (orderOuter, orderInner) = (sortingOrder, 0);
    }
}
