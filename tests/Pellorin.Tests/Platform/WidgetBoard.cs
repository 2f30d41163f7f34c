/*
 * Builds a small scene of widgets for pointer tests and counts the clicks its two buttons receive.
 * Creating a WidgetBoard makes the canvas and its widgets in the current scene, so a host must
 * already be running. Tests then aim at the On... points and read clicks and otherClicks.
 */
using System.Numerics;
using Pellorin.Platform;

namespace Pellorin.Tests.Platform;

/// <summary>A canvas filling the 1480×720 screen with two buttons, a plain picture and a caption, each 100 units square at a known screen spot.</summary>
internal sealed class WidgetBoard
{
    public static readonly Vector2 OnButton = new(740, 360);
    public static readonly Vector2 OnOtherButton = new(440, 360);
    public static readonly Vector2 OnPicture = new(1040, 360);
    public static readonly Vector2 OnCaption = new(740, 600);
    public static readonly Vector2 OnNothing = new(100, 100);

    public readonly Button button;
    public readonly Button otherButton;
    public int clicks;
    public int otherClicks;

    public WidgetBoard()
    {
        var canvas = new GameObject("Canvas", widget: true).AddComponent<Canvas>();
        button = Widget<Button>(canvas, "Button", OnButton);
        otherButton = Widget<Button>(canvas, "OtherButton", OnOtherButton);
        Widget<Image>(canvas, "Picture", OnPicture);
        Widget<Label>(canvas, "Caption", OnCaption).text = "not a target";
        button.onClick.AddListener(() => clicks++);
        otherButton.onClick.AddListener(() => otherClicks++);
    }

    private static T Widget<T>(Canvas canvas, string name, Vector2 screenCentre) where T : Component, new()
    {
        var obj = new GameObject(name, canvas.transform);
        var rect = (RectTransform)obj.transform;
        // Anchored positions count from the canvas centre, which is (740, 360) on this screen.
        // OnOtherButton at (440, 360) therefore becomes (-300, 0).
        rect.anchoredPosition = screenCentre - new Vector2(740, 360);
        // The picture goes on first, so it is already there when the Button is added.
        if (typeof(T) == typeof(Button)) obj.AddComponent<Image>();
        return obj.AddComponent<T>();
    }
}
