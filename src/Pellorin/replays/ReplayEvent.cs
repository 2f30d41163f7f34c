using Pellorin.Platform;

namespace Pellorin;

/// <summary>What one recorded change of input did.</summary>
public enum ReplayEventKind
{
    /// <summary>The pointer is at the point with its button held: a press, or a move while held.</summary>
    Held,
    /// <summary>The pointer is at the point with its button free: a release, or a move.</summary>
    Free,
    Press,
    Release,
    Tap,
    /// <summary>The screen took a new size: the point's X and Y are its width and height.</summary>
    Screen,
}

/// <summary>One recorded change of input: where the pointer is on the game's screen (y up) and whether its button is held, a key pressed, let go or tapped, or the screen's new size.</summary>
public readonly record struct ReplayEvent(ReplayEventKind kind, Vector2 point = default, KeyCode key = KeyCode.None)
{
    /// <summary>Feeds the change to the runtime as the recording heard it.</summary>
    public void Feed(Runtime runtime)
    {
        switch (kind)
        {
            case ReplayEventKind.Held: runtime.FeedPointer(point, true); break;
            case ReplayEventKind.Free: runtime.FeedPointer(point, false); break;
            case ReplayEventKind.Press: runtime.FeedKey(key, true); break;
            case ReplayEventKind.Release: runtime.FeedKey(key, false); break;
            case ReplayEventKind.Tap: runtime.FeedKeyTap(key); break;
            case ReplayEventKind.Screen: runtime.SetScreenSize((int)point.X, (int)point.Y); break;
        }
    }
}
