namespace Pellorin.Platform;

/// <summary>
/// What is visible and in what order, read afresh by <see cref="Runtime.Visible"/>: the main camera, the world's renderers in drawing order,
/// and the canvases in drawing order, each with its visible widgets depth first. The window draws from it and the pointer is routed by it.
/// </summary>
public sealed class DrawList
{
    /// <summary>A visible widget, and the control whose state it shows (pressed, not interactable), if it lies under one.</summary>
    public readonly record struct Widget(Graphic graphic, Selectable? control);

    /// <summary>A visible canvas and the range of its widgets in <see cref="Widgets"/>.</summary>
    public readonly record struct CanvasWidgets(Canvas canvas, int first, int count);

    // A cached delegate: sorting through an IComparer would allocate a delegate on every sort.
    private static readonly Comparison<Renderer> ByDrawOrder = Renderer.CompareDrawOrder;

    private static readonly Comparison<CanvasWidgets> ByCanvasOrder = static (a, b) =>
    {
        int c = a.canvas.sortingOrder.CompareTo(b.canvas.sortingOrder);
        return c != 0 ? c : a.canvas.serial.CompareTo(b.canvas.serial);
    };

    private readonly Runtime runtime;
    // Every renderer that came to life, kept sorted; re-sorted only after an order, a group, a parent or a depth changed.
    private readonly List<Renderer> sorted = [];
    private readonly List<Renderer> renderers = [];
    private readonly List<CanvasWidgets> canvases = [];
    private Widget[] widgets = new Widget[64];
    private int widgetCount;
    private bool orderChanged;
    /// <summary>Destroyed renderers still in the sorted list; a read for drawing drops them all.</summary>
    private int destroyedListed;

    internal DrawList(Runtime runtime) => this.runtime = runtime;

    /// <summary>The camera the world is seen through: the one tagged "MainCamera", else the first live one; null when there is none.</summary>
    public Camera? camera { get; private set; }

    /// <summary>The live, active, enabled renderers, in drawing order: their group's order (or their own), the nearer one later, their own, then creation order.</summary>
    public IReadOnlyList<Renderer> Renderers => renderers;

    /// <summary>The live, active, enabled canvases by sorting order, then creation order; a canvas inside another is drawn in its own turn.</summary>
    public IReadOnlyList<CanvasWidgets> Canvases => canvases;

    /// <summary>The widgets of every canvas in <see cref="Canvases"/>, each canvas's range depth first, parents before children.</summary>
    public ReadOnlySpan<Widget> Widgets => widgets.AsSpan(0, widgetCount);

    internal void Add(Renderer renderer)
    {
        renderer.orderStale = true;
        sorted.Add(renderer);
        orderChanged = true;
    }

    /// <summary>A listed renderer was destroyed.</summary>
    internal void Destroyed() => destroyedListed++;

    /// <summary>
    /// Lets go of destroyed renderers once they are a fair share of the list: each read for drawing drops them too, but a
    /// runtime that is never drawn (headless) would keep every one. Walking thousands of live ones at every sweep of the
    /// runtime's lists would make those frames the slowest of a battle.
    /// </summary>
    internal void DropDestroyed()
    {
        if (destroyedListed * 2 < sorted.Count) return;
        destroyedListed = 0;
        sorted.RemoveAll(static r => r.destroyed);
    }

    /// <summary>The drawing order of this renderer may have changed.</summary>
    internal void Changed(Renderer renderer)
    {
        renderer.orderStale = true;
        orderChanged = true;
    }

    /// <summary>The sorting group of everything under this transform may have changed (a group's order, or a new parent).</summary>
    internal void ChangedUnder(Transform root)
    {
        MarkStale(root);
        orderChanged = true;
    }

    private static void MarkStale(Transform t)
    {
        var components = t.gameObject.components;
        for (int i = 0; i < components.Length; i++)
            if (components[i] is Renderer r) r.orderStale = true;
        var children = t.children;
        for (int i = 0; i < children.Count; i++) MarkStale(children[i]);
    }

    internal void Refresh()
    {
        camera = runtime.MainCamera();
        RefreshRenderers();
        RefreshCanvases();
    }

    /// <summary>Reads the canvases and their widgets alone: the pointer is routed by them every frame, and the world's renderers, which can be thousands, are read only to be drawn.</summary>
    internal void RefreshWidgets() => RefreshCanvases();

    private void RefreshRenderers()
    {
        if (orderChanged)
        {
            orderChanged = false;
            for (int i = 0; i < sorted.Count; i++)
                if (sorted[i] is { orderStale: true } r) r.UpdateDrawOrder();
            sorted.Sort(ByDrawOrder);
        }
        renderers.Clear();
        int kept = 0;
        for (int i = 0; i < sorted.Count; i++)
        {
            var r = sorted[i];
            if (r.destroyed) continue;
            sorted[kept++] = r;
            if (r.isActiveAndEnabled && r.gameObject.state == ObjectState.Live) renderers.Add(r);
        }
        if (kept < sorted.Count) sorted.RemoveRange(kept, sorted.Count - kept);
        destroyedListed = 0;
    }

    private void RefreshCanvases()
    {
        canvases.Clear();
        var all = runtime.canvases;
        for (int i = 0; i < all.Count; i++)
            if (all[i] is var c && !c.destroyed && c.isActiveAndEnabled && c.gameObject.state == ObjectState.Live)
                canvases.Add(new CanvasWidgets(c, 0, 0));
        canvases.Sort(ByCanvasOrder);
        widgetCount = 0;
        for (int i = 0; i < canvases.Count; i++)
        {
            int first = widgetCount;
            Collect(canvases[i].canvas.transform, null);
            canvases[i] = canvases[i] with { first = first, count = widgetCount - first };
        }
    }

    private void Collect(Transform t, Selectable? control)
    {
        var obj = t.gameObject;
        if (!obj.activeInHierarchy) return;
        var components = obj.components;
        for (int i = 0; i < components.Length; i++)
            if (components[i] is Selectable { destroyed: false, enabled: true } s)
            {
                control = s;
                break;
            }
        for (int i = 0; i < components.Length; i++)
            if (components[i] is Graphic { destroyed: false, enabled: true } g)
            {
                if (widgetCount == widgets.Length) Array.Resize(ref widgets, widgets.Length * 2);
                widgets[widgetCount++] = new Widget(g, control);
            }
        var children = t.children;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (child.gameObject.GetComponent<Canvas>() is null) Collect(child, control);
        }
    }
}
