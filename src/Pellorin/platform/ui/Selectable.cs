namespace Pellorin.Platform;

/// <summary>A widget the player presses: it can be made non-interactable, and knows whether it is held down.</summary>
public abstract class Selectable : Component
{
    public bool interactable { get; set; } = true;

    /// <summary>True while the pointer that pressed it is still down.</summary>
    public bool isPressed { get; internal set; }

    /// <summary>The graphic that takes the pointer for this widget (the image on the same object by default).</summary>
    public Graphic? targetGraphic { get; set; }

    protected internal override void Awake() => targetGraphic ??= GetComponent<Graphic>();

    internal abstract void Click();
}
