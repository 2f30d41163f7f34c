namespace Pellorin.Platform;

/// <summary>Anything drawn in the world: a colour (with alpha) and a drawing order; higher orders are drawn on top.</summary>
public abstract class Renderer : Component
{
    public Color color { get; set; } = Color.white;
    public int sortingOrder { get; set; }

    internal override void Register(Runtime runtime) => runtime.renderers.Add(this);

    /// <summary>The order this renderer is drawn in: its group's order first, then its own.</summary>
    internal (int outer, int inner) DrawOrder()
    {
        for (var t = transform; t is not null; t = t.parent)
            if (t.gameObject.GetComponent<SortingGroup>() is { enabled: true } group) return (group.sortingOrder, sortingOrder);
        return (sortingOrder, 0);
    }
}
