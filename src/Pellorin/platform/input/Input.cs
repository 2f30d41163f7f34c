namespace Pellorin.Platform;

/// <summary>This frame's pointer (the touch: the left mouse button) and keys.</summary>
public static class Input
{
    /// <summary>The pointer in screen pixels, y up from the bottom of the window.</summary>
    public static Vector3 mousePosition => new(Runtime.Current.input.pointer, 0);

    /// <summary>Button 0 is the touch; there is no other.</summary>
    public static bool GetMouseButtonDown(int button) => button == 0 && Runtime.Current.input.buttonDown;
    public static bool GetMouseButton(int button) => button == 0 && Runtime.Current.input.button;
    public static bool GetMouseButtonUp(int button) => button == 0 && Runtime.Current.input.buttonUp;

    public static bool GetKeyDown(KeyCode key) => Runtime.Current.input.KeyDown(key);
    public static bool GetKey(KeyCode key) => Runtime.Current.input.Key(key);
}
