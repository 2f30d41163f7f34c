namespace Pellorin.Platform;

/// <summary>A widget the player presses: it can be made non-interactable, and knows whether it is held down.</summary>
public abstract class Selectable : Component
{
    public bool interactable { get; set; } = true;

    /// <summary>True while the pointer that pressed it is still down.</summary>
    public bool isPressed { get; internal set; }

    /// <summary>True while the pointer is over it (nothing drawn over it in the way), interactable or not.</summary>
    public bool isHovered { get; internal set; }

    /// <summary>Whether it lights up under the pointer; off for a control that is a whole popup, such as a tap-anywhere page.</summary>
    public bool showsHover { get; set; } = true;

    /// <summary>Called when the pointer goes down on it while it is not interactable, so a locked control can say why.</summary>
    public WidgetEvent onPressRefused { get; set; } = new();

    /// <summary>The graphic that takes the pointer for this widget (the image on the same object by default).</summary>
    public Graphic? targetGraphic { get; set; }

    protected internal override void Awake() => targetGraphic ??= GetComponent<Graphic>();

    internal abstract void Click();
}
