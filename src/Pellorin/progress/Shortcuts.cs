namespace Pellorin;

/// <summary>Every keyboard shortcut, as the settings panel lists it: the keys, then what they do.</summary>
public static class Shortcuts
{
    public static readonly (string keys, string does)[] All =
    [
        ("Left button", "tap; drag a tower"),
        ("1 to 6", "the build panel's buttons"),
        ("U / S", "upgrade / sell"),
        ("Right button", "close the open panel"),
        ("Esc", "close, pause, go back"),
        ("Space", "normal or double speed"),
        ("N", "call the next wave now"),
        ("Enter", "continue or restart"),
        ("F11, Alt+Enter", "fullscreen on and off"),
    ];
}
