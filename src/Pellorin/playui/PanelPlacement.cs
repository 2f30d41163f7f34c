using Pellorin.Platform;

namespace Pellorin;

/// <summary>Puts a panel on the canvas where a world point shows, slid sideways only as far as keeps its groups on screen.</summary>
public static class PanelPlacement
{
    /// <summary>Canvas units kept clear between a group and the screen's side.</summary>
    public const float EdgeMargin = 8f;

    public static void MoveTo(RectTransform panel, Vector3 world, params ReadOnlySpan<RectTransform?> groups)
    {
        var camera = Camera.main;
        var canvas = panel.gameObject.GetComponentInParent<Canvas>();
        if (camera is null || canvas is null) return;
        var screen = camera.WorldToScreenPoint(world);
        var at = canvas.ScreenToCanvas(new Vector2(screen.X, screen.Y));
        var size = canvas.size;
        float x = at.X;
        // A board's outer columns stand nearer the side than half a wide group: such a panel moves in, off its tile's centre.
        float half = 0f;
        foreach (var group in groups)
            if (group is not null) half = MathF.Max(half, group.sizeDelta.X / 2f);
        if (half > 0f && size.X > 2 * (half + EdgeMargin))
            x = Math.Clamp(x, half + EdgeMargin, size.X - half - EdgeMargin);
        panel.canvasPosition = new Vector2(x, at.Y);
    }
}
