namespace Pellorin.Platform;

/// <summary>
/// The root of a widget tree, laid out at a reference resolution over the whole window (or the main camera's viewport),
/// scaled by the window's height, and less where the window is too narrow for <see cref="minimumWidth"/>.
/// </summary>
public sealed class Canvas : Component
{
    public Vector2 referenceResolution { get; set; } = new(1480, 720);

    /// <summary>Canvas units the layouts need across: a narrower window scales the canvas down until they fit, and its height grows instead. 0 sets no minimum.</summary>
    public float minimumWidth { get; set; }

    /// <summary>Laid out in the main camera's viewport, with the board, instead of the whole window: a background of the board itself.</summary>
    public bool fitsBoard { get; set; }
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
            if (area.height <= 0) return 1;
            float scale = area.height / referenceResolution.Y;
            return minimumWidth > 0 && area.width > 0 ? MathF.Min(scale, area.width / minimumWidth) : scale;
        }
    }

    /// <summary>The canvas size in canvas units: the area at that scale, so at least the reference height.</summary>
    public Vector2 size
    {
        get
        {
            var area = ScreenArea();
            float scale = scaleFactor;
            return new Vector2(area.width / scale, area.height <= 0 ? referenceResolution.Y : area.height / scale);
        }
    }

    /// <summary>The screen pixels the canvas covers: the whole screen, or for a canvas that fits the board the main camera's viewport.</summary>
    public Rect ScreenArea() => fitsBoard && Camera.main is { } camera ? camera.pixelRect : new Rect(0, 0, Screen.width, Screen.height);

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
