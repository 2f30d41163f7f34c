/*
 * Projects a target's world position through the main camera onto the canvas and writes it to the
 * widget once, so a target that moves needs another Setup call.
 */
using Pellorin.Platform;

namespace Pellorin;

/// <summary>Places its widget just below a scene object's spot on screen, once per request.</summary>
public sealed class SliderPositionAutoSetter : Component
{
    public const string CanvasName = "Canvas";

    /// <summary>Added in canvas units: 20 below the target.</summary>
    public Vector2 distance = new(0, -20);
    public Transform? targetTransform { get; private set; }
    public RectTransform? rectTransform { get; private set; }
    public RectTransform? canvasRect { get; private set; }

    public void Setup(Transform target)
    {
        canvasRect = GameObject.Find(CanvasName)?.transform as RectTransform;
        targetTransform = target;
        rectTransform = transform as RectTransform;
        var camera = Camera.main;
        // The properties are already overwritten here, though the widget stays where it was.
        if (canvasRect is null || rectTransform is null || camera is null)
        {
            Debug.LogWarning($"{this} cannot place itself: it needs a widget, a canvas named {CanvasName} and a main camera");
            return;
        }
        var viewport = camera.WorldToViewportPoint(target.position);
        var size = canvasRect.rectSize;
        // Viewport fractions become offsets from the canvas centre: 0.75 across an 800-wide canvas
        // gives 600 - 400 = 200, which suits centred anchors.
        rectTransform.anchoredPosition = new Vector2(viewport.X * size.X - size.X * 0.5f, viewport.Y * size.Y - size.Y * 0.5f) + distance;
    }
}
