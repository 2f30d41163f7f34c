namespace Pellorin.Platform;

/// <summary>A picture: straight-alpha RGBA pixels, row 0 at the top, shown at a given number of pixels per world unit.</summary>
public sealed class Sprite
{
    /// <summary>A canvas picture's scale: a pixel to a canvas unit, a hundred of which make a world unit.</summary>
    public const float CanvasPixelsPerUnit = 100f;

    private static int nextId;

    public Sprite(string name, int width, int height, byte[] rgba, float pixelsPerUnit = CanvasPixelsPerUnit)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "a picture needs pixels");
        if (rgba.Length != width * height * 4) throw new ArgumentException("pixel buffer does not match the size", nameof(rgba));
        this.name = name;
        this.width = width;
        this.height = height;
        pixels = rgba;
        this.pixelsPerUnit = pixelsPerUnit;
        id = Interlocked.Increment(ref nextId);
    }

    /// <summary>Unique per picture; the desktop keys its texture cache on it.</summary>
    public int id { get; }
    public string name { get; }
    public int width { get; }
    public int height { get; }
    /// <summary>The pixels, until a host that has uploaded them lets them go (<see cref="ReleasePixels"/>); then none.</summary>
    public byte[] pixels { get; private set; }

    /// <summary>Whether the pixels were let go after their upload.</summary>
    public bool pixelsReleased { get; private set; }

    /// <summary>For a host whose graphics card now holds the picture: the process need not keep a second copy of its pixels.</summary>
    public void ReleasePixels()
    {
        pixels = [];
        pixelsReleased = true;
    }
    public float pixelsPerUnit { get; }

    /// <summary>Nine-slice borders in pixels (left, bottom, right, top); zero for a picture that only stretches.</summary>
    public Vector4 border { get; init; }

    /// <summary>Size in world units when drawn at scale 1.</summary>
    public Vector2 worldSize => new(width / pixelsPerUnit, height / pixelsPerUnit);
}
