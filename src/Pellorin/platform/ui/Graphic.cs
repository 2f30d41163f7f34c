namespace Pellorin.Platform;

/// <summary>A visible widget with a colour; a raycast target takes the pointer and counts as "the pointer is over a widget".</summary>
public abstract class Graphic : Component
{
    public Color color { get; set; } = Color.white;
    public bool raycastTarget { get; set; } = true;

    public RectTransform rectTransform => (RectTransform)transform;

    /// <summary>The canvas this widget is drawn on, or null outside any canvas.</summary>
    public Canvas? canvas
    {
        get
        {
            for (var t = transform; t is not null; t = t.parent)
                if (t.gameObject.GetComponent<Canvas>() is { } c) return c;
            return null;
        }
    }
}
