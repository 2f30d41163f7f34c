namespace Pellorin.Platform;

/// <summary>Routes the pointer each frame: to the topmost widget (presses, clicks on release, the selected widget) or else to the scene object under it.</summary>
public static class EventSystem
{
    /// <summary>Whether the pointer is over a widget that takes the pointer, this frame.</summary>
    public static bool IsPointerOverWidget() => Runtime.Current.ui.pointerOverWidget;

    /// <summary>The control under the pointer this frame, interactable or not; null over none.</summary>
    public static Selectable? hoveredSelectable => Runtime.Current.ui.hovered.IsAlive() ? Runtime.Current.ui.hovered : null;

    /// <summary>The widget last pressed; null after a press on nothing selectable.</summary>
    public static GameObject? currentSelectedGameObject
    {
        get => Runtime.Current.ui.selected.IsAlive() ? Runtime.Current.ui.selected : null;
        set => Runtime.Current.ui.selected = value;
    }
}

/// <summary>The pointer routing state of one runtime.</summary>
internal sealed class UiSystem(Runtime runtime)
{
    private readonly PointerEventData eventData = new();
    private readonly List<Component> handlers = [];
    private Selectable? pressed;
    private GameObject? pressedWorld;

    public bool pointerOverWidget;
    public GameObject? selected;
    public Selectable? hovered;

    public void Process()
    {
        var input = runtime.input;
        var hovered = TopWidgetAt(input.pointer);
        pointerOverWidget = hovered is not null;
        Hover(hovered is null ? null : ControlOf(hovered));
        eventData.position = input.pointer;
        eventData.delta = input.pointerDelta;

        if (input.releaseFirst)
        {
            Release(hovered);
            Press(hovered, input.pointer);
        }
        else
        {
            if (input.buttonDown) Press(hovered, input.pointer);
            if (input.buttonUp) Release(hovered);
        }

        // A move that came with the press happened before it (a touch lands where it lands), so it is no drag.
        if (input.button && !input.buttonDown && input.pointerDelta != Vector2.Zero && pressedWorld.IsAlive())
            Send(pressedWorld!, PointerMoment.Drag);
    }

    private void Hover(Selectable? control)
    {
        if (control == hovered) return;
        if (hovered.IsAlive()) hovered!.isHovered = false;
        hovered = control;
        if (control is not null) control.isHovered = true;
    }

    private void Press(Graphic? hovered, Vector2 pointer)
    {
        eventData.pressPosition = pointer;
        if (hovered is not null)
        {
            if (ControlOf(hovered) is { interactable: false } locked && locked.isActiveAndEnabled)
                runtime.Guard(locked.onPressRefused.Invoke, $"refused press on {locked.name}");
            pressed = SelectableOf(hovered);
            if (pressed is not null) pressed.isPressed = true;
            selected = pressed?.gameObject;
            return;
        }
        selected = null;
        pressedWorld = WorldObjectAt(pointer);
        if (pressedWorld is not null)
            Send(pressedWorld, PointerMoment.Down);
    }

    private void Release(Graphic? hovered)
    {
        if (pressed is not null)
        {
            var release = pressed;
            pressed = null;
            release.isPressed = false;
            if (release.IsAlive() && release.interactable && release.isActiveAndEnabled && hovered is not null && SelectableOf(hovered) == release)
                runtime.Guard(release.Click, $"click on {release.name}");
        }
        if (pressedWorld is null) return;
        var obj = pressedWorld;
        pressedWorld = null;
        if (obj.IsAlive())
            Send(obj, PointerMoment.Up);
    }

    /// <summary>The nearest control at or above the graphic, whether it takes presses or not.</summary>
    private static Selectable? ControlOf(Graphic graphic)
    {
        for (var t = graphic.transform; t is not null; t = t.parent)
            if (t.gameObject.GetComponent<Selectable>() is { } s) return s;
        return null;
    }

    private static Selectable? SelectableOf(Graphic graphic)
    {
        for (var t = graphic.transform; t is not null; t = t.parent)
            if (t.gameObject.GetComponent<Selectable>() is { } s)
                return s.interactable && s.isActiveAndEnabled ? s : null;
        return null;
    }

    private GameObject? WorldObjectAt(Vector2 screen)
    {
        var cam = Camera.main;
        if (cam is null) return null;
        var world = cam.ScreenToWorldPoint(new Vector3(screen, 0));
        return runtime.physics.OverlapPoint(new Vector2(world.X, world.Y), LayerMask.Everything)?.gameObject;
    }

    private enum PointerMoment { Down, Drag, Up }

    /// <summary>Calls the handlers on the object, or on its nearest ancestor that has any; a drag calls them every frame, so nothing is allocated.</summary>
    private void Send(GameObject obj, PointerMoment moment)
    {
        handlers.Clear();
        for (var t = obj.transform; t is not null && handlers.Count == 0; t = t.parent)
            foreach (var c in t.gameObject.components)
                if (c.isActiveAndEnabled && Handles(c, moment)) handlers.Add(c);
        foreach (var c in handlers)
        {
            try
            {
                switch (moment)
                {
                    case PointerMoment.Down: ((IPointerDownHandler)c).OnPointerDown(eventData); break;
                    case PointerMoment.Drag: ((IDragHandler)c).OnDrag(eventData); break;
                    default: ((IPointerUpHandler)c).OnPointerUp(eventData); break;
                }
            }
            catch (Exception e)
            {
                runtime.ReportException(e, $"pointer {moment} on {c}");
            }
        }
    }

    private static bool Handles(Component c, PointerMoment moment) => moment switch
    {
        PointerMoment.Down => c is IPointerDownHandler,
        PointerMoment.Drag => c is IDragHandler,
        _ => c is IPointerUpHandler,
    };

    /// <summary>The last raycast-target graphic under the pointer in drawing order: on the canvas drawn last, the widget drawn last.</summary>
    public Graphic? TopWidgetAt(Vector2 screen)
    {
        var visible = runtime.VisibleWidgets();
        var widgets = visible.Widgets;
        var canvases = visible.Canvases;
        for (int c = canvases.Count - 1; c >= 0; c--)
        {
            var (canvas, first, count) = canvases[c];
            var probe = canvas.ScreenToCanvas(screen);
            for (int i = first + count - 1; i >= first; i--)
                if (widgets[i].graphic is { raycastTarget: true } g && g.rectTransform.drawnRect.Contains(probe)) return g;
        }
        return null;
    }
}
