namespace Pellorin;

/// <summary>Every keyboard shortcut, as the settings panel lists it: the keys, then what they do.</summary>
public static class Shortcuts
{
    public static readonly (string keys, string does)[] All =
    [
        ("Left button", "tap; hold on a tower to drag it"),
        ("1 to 6", "the open build panel's buttons, left to right"),
        ("U / S", "upgrade / sell the tower whose panel is open"),
        ("Right button", "close the open panel and its preview"),
        ("Esc", "close the open panel, else pause and resume; back; close the help"),
        ("Space", "normal or double speed"),
        ("Enter", "the result's continue, or restart"),
        ("F11, Alt+Enter", "fullscreen on and off"),
    ];
}
