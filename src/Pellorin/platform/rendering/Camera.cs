namespace Pellorin.Platform;

/// <summary>An orthographic camera looking along +z: its view height, its viewport on the screen and the conversions between screen, world and viewport.</summary>
public sealed class Camera : Component
{
    /// <summary>Half the height of the view in world units.</summary>
    public float orthographicSize { get; set; } = 5f;
    public Color backgroundColor { get; set; } = Color.black;
    /// <summary>The viewport in fractions of the screen: x, y from the lower-left corner, width and height.</summary>
    public Rect rect { get; set; } = new(0, 0, 1, 1);

    internal override void Register(Runtime runtime) => runtime.cameras.Add(this);

    /// <summary>The camera tagged "MainCamera", or the first live camera.</summary>
    public static Camera? main => Runtime.Current.MainCamera();

    /// <summary>The viewport in screen pixels (y up from the bottom).</summary>
    public Rect pixelRect => new(rect.x * Screen.width, rect.y * Screen.height, rect.width * Screen.width, rect.height * Screen.height);

    public float aspect
    {
        get
        {
            var p = pixelRect;
            return p.height <= 0 ? 1 : p.width / p.height;
        }
    }

    /// <summary>World size of the whole view.</summary>
    public Vector2 viewSize => new(orthographicSize * 2 * aspect, orthographicSize * 2);

    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var cam = transform.position;
        var size = viewSize;
        return new Vector3((world.X - cam.X) / size.X + 0.5f, (world.Y - cam.Y) / size.Y + 0.5f, world.Z - cam.Z);
    }

    public Vector3 ViewportToWorldPoint(Vector3 viewport)
    {
        var cam = transform.position;
        var size = viewSize;
        return new Vector3(cam.X + (viewport.X - 0.5f) * size.X, cam.Y + (viewport.Y - 0.5f) * size.Y, cam.Z + viewport.Z);
    }

    public Vector3 ViewportToScreenPoint(Vector3 viewport)
    {
        var p = pixelRect;
        return new Vector3(p.x + viewport.X * p.width, p.y + viewport.Y * p.height, viewport.Z);
    }

    public Vector3 ScreenToViewportPoint(Vector3 screen)
    {
        var p = pixelRect;
        return new Vector3(p.width <= 0 ? 0 : (screen.X - p.x) / p.width, p.height <= 0 ? 0 : (screen.Y - p.y) / p.height, screen.Z);
    }

    public Vector3 WorldToScreenPoint(Vector3 world) => ViewportToScreenPoint(WorldToViewportPoint(world));

    /// <summary>The world point under a screen pixel; z of the input is the depth in front of the camera.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen) => ViewportToWorldPoint(ScreenToViewportPoint(screen));
}
