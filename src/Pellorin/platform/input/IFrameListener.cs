namespace Pellorin.Platform;

/// <summary>Hears what a runtime is fed and steps, so a host's session can be written down and told again: each change of input as it is fed, then each frame's real time once the frame has run.</summary>
public interface IFrameListener
{
    /// <summary>The pointer moved, or its button changed (screen point, y up).</summary>
    void Pointer(Vector2 screen, bool down);
    /// <summary>A key went down or up.</summary>
    void Key(KeyCode key, bool down);
    /// <summary>A key was pressed and let go between two frames.</summary>
    void KeyTap(KeyCode key);
    /// <summary>The screen the interface is laid out on took a new size (a window resized, fullscreen).</summary>
    void Screen(int width, int height);
    /// <summary>A frame of this real time has run, its end-of-frame scene swap included.</summary>
    void Stepped(float realSeconds);
}
