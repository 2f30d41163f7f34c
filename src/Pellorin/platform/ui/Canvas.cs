namespace Pellorin.Platform;

/// <summary>The root of a widget tree, laid out at a reference resolution and scaled to fill the main camera's viewport by height.</summary>
public sealed class Canvas : Component
{
    public Vector2 referenceResolution { get; set; } = new(1480, 720);
    /// <summary>Canvases with higher orders are drawn, and take the pointer, on top.</summary>
    public int sortingOrder { get; set; }

    /// <summary>Drawn before the world instead of over it: a background behind the board.</summary>
    public bool behindWorld { get; set; }

    internal override void Register(Runtime runtime) => runtime.canvases.Add(this);

    /// <summary>Screen pixels per canvas unit.</summary>
    public float scaleFactor
    {
        get
        {
            var area = ScreenArea();
            return area.height <= 0 ? 1 : area.height / referenceResolution.Y;
        }
    }

    /// <summary>The canvas size in canvas units: the reference height and the viewport's width at that scale.</summary>
    public Vector2 size
    {
        get
        {
            var area = ScreenArea();
            float scale = scaleFactor;
            return new Vector2(area.width / scale, referenceResolution.Y);
        }
    }

    /// <summary>The screen pixels the canvas covers (the main camera's viewport, else the whole screen).</summary>
    public Rect ScreenArea() => Camera.main?.pixelRect ?? new Rect(0, 0, Screen.width, Screen.height);

    public Vector2 CanvasToScreen(Vector2 canvasPoint)
    {
        var area = ScreenArea();
        return new Vector2(area.x, area.y) + canvasPoint * scaleFactor;
    }

    public Vector2 ScreenToCanvas(Vector2 screenPoint)
    {
        var area = ScreenArea();
        return (screenPoint - new Vector2(area.x, area.y)) / scaleFactor;
    }
}
