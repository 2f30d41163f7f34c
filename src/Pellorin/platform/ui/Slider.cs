namespace Pellorin.Platform;

/// <summary>A value from 0 to 1 along a track: held down, it follows the pointer across the track; its fill and handle show the value, listeners hear each change.</summary>
public sealed class Slider : Selectable
{
    private float current;

    /// <summary>Stretched from the track's left edge to the value.</summary>
    public RectTransform? fillRect { get; set; }
    /// <summary>Stands at the value along the track.</summary>
    public RectTransform? handleRect { get; set; }
    public WidgetEvent<float> onValueChanged { get; set; } = new();

    public float value
    {
        get => current;
        set
        {
            float clamped = Math.Clamp(float.IsNaN(value) ? 0f : value, 0f, 1f);
            if (clamped == current) return;
            current = clamped;
            ShowValue();
            onValueChanged.Invoke(clamped);
        }
    }

    /// <summary>Sets the value without telling listeners.</summary>
    public void SetValueWithoutNotify(float v)
    {
        current = Math.Clamp(float.IsNaN(v) ? 0f : v, 0f, 1f);
        ShowValue();
    }

    protected internal override void Awake()
    {
        base.Awake();
        ShowValue();
    }

    protected internal override void Update()
    {
        if (isPressed && interactable) FollowPointer();
    }

    internal override void Click() => FollowPointer();

    private void FollowPointer()
    {
        if (transform is not RectTransform track || gameObject.GetComponentInParent<Canvas>() is not { } canvas) return;
        var r = track.drawnRect;
        if (r.width <= 0) return;
        var at = canvas.ScreenToCanvas(new Vector2(Input.mousePosition.X, Input.mousePosition.Y));
        value = (at.X - r.x) / r.width;
    }

    private void ShowValue()
    {
        if (fillRect is not null)
        {
            fillRect.anchorMin = Vector2.Zero;
            fillRect.anchorMax = new Vector2(current, 1f);
            fillRect.sizeDelta = Vector2.Zero;
            fillRect.anchoredPosition = Vector2.Zero;
        }
        if (handleRect is not null)
        {
            handleRect.anchorMin = new Vector2(current, 0.5f);
            handleRect.anchorMax = new Vector2(current, 0.5f);
            handleRect.anchoredPosition = Vector2.Zero;
        }
    }
}
