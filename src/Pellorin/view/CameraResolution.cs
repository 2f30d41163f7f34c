using Pellorin.Platform;

namespace Pellorin;

/// <summary>Fits the camera's viewport to the screen at 37:18 with black bars, so every screen shows the same field of view.</summary>
public sealed class CameraResolution : Component
{
    private const float TargetAspect = 2.0555556f;
    private int fittedWidth;
    private int fittedHeight;
    private Rect authored;

    protected internal override void Awake()
    {
        authored = GetComponent<Camera>()?.rect ?? new Rect(0, 0, 1, 1);
        Fit();
    }

    // The window can be resized at any time; the bars follow.
    protected internal override void Update()
    {
        if (Screen.width != fittedWidth || Screen.height != fittedHeight) Fit();
    }

    private void Fit()
    {
        var camera = GetComponent<Camera>();
        if (camera is null) return;
        fittedWidth = Screen.width;
        fittedHeight = Screen.height;
        // Always from the authored rectangle, so the bars of an earlier size never stay behind.
        camera.rect = Fitted(authored, fittedWidth, fittedHeight);
    }

    /// <summary>The viewport for a screen: bars above and below on narrower screens, left and right on wider ones.</summary>
    public static Rect Fitted(Rect current, int screenWidth, int screenHeight)
    {
        float a = (float)screenWidth / screenHeight / TargetAspect;
        return a < 1f
            ? current with { height = a, y = (1f - a) * 0.5f }
            : current with { width = 1f / a, x = (1f - 1f / a) * 0.5f };
    }
}
