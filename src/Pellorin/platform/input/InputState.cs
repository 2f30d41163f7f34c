namespace Pellorin.Platform;

/// <summary>The pointer and keys: fed by the host between frames, snapshotted at the start of each frame.</summary>
internal sealed class InputState
{
    private readonly HashSet<KeyCode> feedDown = [];
    private readonly HashSet<KeyCode> feedPressed = [];
    private readonly HashSet<KeyCode> held = [];
    private readonly HashSet<KeyCode> pressedThisFrame = [];
    private Vector2 feedPointer;
    private bool feedButton;
    private bool feedPressedSinceLast;
    private bool feedReleasedSinceLast;

    public Vector2 pointer;
    public Vector2 pointerDelta;
    public bool button;
    public bool buttonDown;
    public bool buttonUp;
    /// <summary>The pointer was let go and pressed again between two frames: the release came first.</summary>
    public bool releaseFirst;

    /// <returns>Whether anything changed: the same point and button again are no news.</returns>
    public bool FeedPointer(Vector2 screen, bool down)
    {
        bool changed = screen != feedPointer || down != feedButton;
        feedPointer = screen;
        if (down && !feedButton) feedPressedSinceLast = true;
        if (!down && feedButton) feedReleasedSinceLast = true;
        feedButton = down;
        return changed;
    }

    /// <returns>Whether the key changed: a key held again, or let go again, is no news.</returns>
    public bool FeedKey(KeyCode key, bool down)
    {
        if (!down) return feedDown.Remove(key);
        if (!feedDown.Add(key)) return false;
        feedPressed.Add(key);
        return true;
    }

    /// <summary>A key pressed and released between two frames still reads as pressed in the next one.</summary>
    public void FeedKeyTap(KeyCode key) => feedPressed.Add(key);

    public void Snapshot()
    {
        pointerDelta = feedPointer - pointer;
        pointer = feedPointer;
        buttonDown = feedPressedSinceLast;
        buttonUp = feedReleasedSinceLast;
        releaseFirst = buttonDown && buttonUp && button && feedButton;
        button = feedButton || (buttonDown && buttonUp);
        feedPressedSinceLast = feedReleasedSinceLast = false;

        pressedThisFrame.Clear();
        pressedThisFrame.UnionWith(feedPressed);
        feedPressed.Clear();
        held.Clear();
        held.UnionWith(feedDown);
    }

    public bool KeyDown(KeyCode key) => pressedThisFrame.Contains(key);
    public bool Key(KeyCode key) => held.Contains(key) || pressedThisFrame.Contains(key);
}
