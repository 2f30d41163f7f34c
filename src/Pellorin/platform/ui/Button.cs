namespace Pellorin.Platform;

/// <summary>A pressable widget: it clicks when the pointer is released over the button it pressed.</summary>
public sealed class Button : Selectable
{
    public WidgetEvent onClick { get; set; } = new();

    internal override void Click() => onClick.Invoke();
}
