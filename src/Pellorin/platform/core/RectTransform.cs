namespace Pellorin.Platform;

/// <summary>A widget's place on its canvas: anchors in the parent's rectangle, a pivot, an anchored position and a size, in canvas units (y up).</summary>
public sealed class RectTransform : Transform
{
    public Vector2 anchorMin { get; set; } = new(0.5f, 0.5f);
    public Vector2 anchorMax { get; set; } = new(0.5f, 0.5f);
    public Vector2 pivot { get; set; } = new(0.5f, 0.5f);
    public Vector2 anchoredPosition { get; set; }
    public Vector2 sizeDelta { get; set; } = new(100, 100);

    /// <summary>Anchors both corners at one point of the parent (a fixed-size widget).</summary>
    public void Anchor(Vector2 anchor)
    {
        anchorMin = anchor;
        anchorMax = anchor;
    }

    /// <summary>Stretches the widget over the whole parent rectangle, inset by nothing.</summary>
    public void Stretch()
    {
        anchorMin = Vector2.Zero;
        anchorMax = Vector2.One;
        sizeDelta = Vector2.Zero;
        anchoredPosition = Vector2.Zero;
    }

    /// <summary>The rectangle before scale, in canvas units, from the parent chain up to the canvas.</summary>
    public Rect canvasRect
    {
        get
        {
            if (parent is not RectTransform p) return RootRect();
            var parentRect = p.canvasRect;
            var min = new Vector2(parentRect.x, parentRect.y) + parentRect.size * anchorMin;
            var max = new Vector2(parentRect.x, parentRect.y) + parentRect.size * anchorMax;
            var size = max - min + sizeDelta;
            var anchorRef = min + (max - min) * pivot;
            var pivotPos = anchorRef + anchoredPosition;
            var corner = pivotPos - size * pivot;
            return new Rect(corner.X, corner.Y, size.X, size.Y);
        }
    }

    /// <summary>The rectangle's size in canvas units.</summary>
    public Vector2 rectSize => canvasRect.size;

    /// <summary>The rectangle as drawn: scaled about the pivot by this widget's and its ancestors' scales.</summary>
    public Rect drawnRect
    {
        get
        {
            var r = canvasRect;
            var scale = lossyScale;
            var pivotPos = new Vector2(r.x, r.y) + r.size * pivot;
            var size = r.size * new Vector2(scale.X, scale.Y);
            var pivotDrawn = parent is RectTransform p ? p.ScaledPoint(pivotPos) : pivotPos;
            var corner = pivotDrawn - size * pivot;
            return new Rect(corner.X, corner.Y, size.X, size.Y);
        }
    }

    /// <summary>Where a point of this widget's unscaled space lands once the ancestors' scales are applied.</summary>
    private Vector2 ScaledPoint(Vector2 point)
    {
        var r = canvasRect;
        var pivotPos = new Vector2(r.x, r.y) + r.size * pivot;
        var scale = localScale;
        var scaled = pivotPos + (point - pivotPos) * new Vector2(scale.X, scale.Y);
        return parent is RectTransform p ? p.ScaledPoint(scaled) : scaled;
    }

    /// <summary>The pivot's place on the canvas, and moving it there by changing the anchored position.</summary>
    public Vector2 canvasPosition
    {
        get
        {
            var r = drawnRect;
            return new Vector2(r.x, r.y) + r.size * pivot;
        }
        set => anchoredPosition += value - canvasPosition;
    }

    private Rect RootRect()
    {
        var canvas = gameObject.GetComponent<Canvas>();
        if (canvas is not null) return new Rect(0, 0, canvas.size.X, canvas.size.Y);
        var corner = anchoredPosition - sizeDelta * pivot;
        return new Rect(corner.X, corner.Y, sizeDelta.X, sizeDelta.Y);
    }
}
