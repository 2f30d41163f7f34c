namespace Pellorin.Platform;

/// <summary>An on/off widget: a click flips it, its check mark shows the state, listeners hear each change.</summary>
public sealed class Toggle : Selectable
{
    private bool on;

    /// <summary>The check mark, shown while the toggle is on.</summary>
    public Graphic? graphic { get; set; }
    public WidgetEvent<bool> onValueChanged { get; set; } = new();

    public bool isOn
    {
        get => on;
        set
        {
            if (on == value) return;
            on = value;
            ShowState();
            onValueChanged.Invoke(value);
        }
    }

    /// <summary>Sets the state without telling listeners.</summary>
    public void SetIsOnWithoutNotify(bool value)
    {
        on = value;
        ShowState();
    }

    protected internal override void Awake()
    {
        base.Awake();
        ShowState();
    }

    private void ShowState()
    {
        if (graphic is not null) graphic.gameObject.SetActive(on);
    }

    internal override void Click() => isOn = !isOn;
}
