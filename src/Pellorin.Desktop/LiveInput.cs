using Pellorin.Platform;
using Raylib_cs;

namespace Pellorin.Desktop;

/// <summary>Feeds the real mouse (the left button is the touch, the right one reads as a key) and the game's keys into the runtime.</summary>
internal static class LiveInput
{
    private static readonly (KeyboardKey key, KeyCode code)[] Keys =
    [
        (KeyboardKey.Escape, KeyCode.Escape), (KeyboardKey.Space, KeyCode.Space), (KeyboardKey.Enter, KeyCode.Return),
        (KeyboardKey.KpEnter, KeyCode.Return), (KeyboardKey.Backspace, KeyCode.Backspace), (KeyboardKey.Tab, KeyCode.Tab),
        (KeyboardKey.Left, KeyCode.Left), (KeyboardKey.Right, KeyCode.Right), (KeyboardKey.Up, KeyCode.Up), (KeyboardKey.Down, KeyCode.Down),
        (KeyboardKey.A, KeyCode.A), (KeyboardKey.D, KeyCode.D), (KeyboardKey.P, KeyCode.P), (KeyboardKey.R, KeyCode.R),
        (KeyboardKey.S, KeyCode.S), (KeyboardKey.U, KeyCode.U), (KeyboardKey.W, KeyCode.W),
        (KeyboardKey.One, KeyCode.Alpha1), (KeyboardKey.Two, KeyCode.Alpha2), (KeyboardKey.Three, KeyCode.Alpha3),
        (KeyboardKey.Four, KeyCode.Alpha4), (KeyboardKey.Five, KeyCode.Alpha5), (KeyboardKey.Six, KeyCode.Alpha6),
        (KeyboardKey.F11, KeyCode.F11),
    ];

    public static void Feed(Runtime runtime, int screenHeight)
    {
        var mouse = Raylib.GetMousePosition();
        runtime.FeedPointer(new Vector2(mouse.X, screenHeight - mouse.Y), Raylib.IsMouseButtonDown(MouseButton.Left));
        runtime.FeedKey(KeyCode.MouseRight, Raylib.IsMouseButtonDown(MouseButton.Right));
        if (Raylib.IsMouseButtonPressed(MouseButton.Right)) runtime.FeedKeyTap(KeyCode.MouseRight);

        // Two keys (Enter and keypad Enter) share a code: the code is held while either is.
        foreach (var (_, code) in Keys) runtime.FeedKey(code, IsHeld(code));

        // The queue keeps a press even when its release came before this frame polled the keyboard.
        for (int raw = Raylib.GetKeyPressed(); raw != 0; raw = Raylib.GetKeyPressed())
            if (CodeOf((KeyboardKey)raw) is var code and not KeyCode.None) runtime.FeedKeyTap(code);
    }

    /// <summary>Alt+Enter, the other way to toggle fullscreen; Alt is no key of the game's, so it is read here.</summary>
    public static bool AltEnterPressed() =>
        (Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt))
        && (Raylib.IsKeyPressed(KeyboardKey.Enter) || Raylib.IsKeyPressed(KeyboardKey.KpEnter));

    private static bool IsHeld(KeyCode code)
    {
        foreach (var (key, c) in Keys)
            if (c == code && Raylib.IsKeyDown(key)) return true;
        return false;
    }

    private static KeyCode CodeOf(KeyboardKey key)
    {
        foreach (var (k, code) in Keys)
            if (k == key) return code;
        return KeyCode.None;
    }
}
