using Pellorin.Platform;
using Raylib_cs;

namespace Pellorin.Desktop;

/// <summary>Feeds the real mouse (the left button is the touch, the right one reads as a key) and every keyboard key into the runtime.</summary>
internal static class LiveInput
{
    /// <summary>Every keyboard key and its code, codes in order; keypad Enter is Enter, so two keys share that code.</summary>
    private static readonly (KeyboardKey key, KeyCode code)[] Keys =
        [.. Enum.GetValues<KeyCode>().Where(c => c is not (KeyCode.None or KeyCode.MouseRight)).Select(c => (KeyOf(c), c))
            .Append((KeyboardKey.KpEnter, KeyCode.Return)).OrderBy(k => k.Item2)];

    private static readonly Dictionary<KeyboardKey, KeyCode> CodeOfKey = Keys.ToDictionary(k => k.key, k => k.code);

    public static void Feed(Runtime runtime, WindowView window)
    {
        var mouse = Raylib.GetMousePosition();
        runtime.FeedPointer(window.FromWindowTopLeft(new Vector2(mouse.X, mouse.Y)), Raylib.IsMouseButtonDown(MouseButton.Left));
        runtime.FeedKey(KeyCode.MouseRight, Raylib.IsMouseButtonDown(MouseButton.Right));
        if (Raylib.IsMouseButtonPressed(MouseButton.Right)) runtime.FeedKeyTap(KeyCode.MouseRight);

        // Keys sharing a code stand side by side: the code is held while any of them is.
        for (int i = 0; i < Keys.Length;)
        {
            var code = Keys[i].code;
            bool down = false;
            for (; i < Keys.Length && Keys[i].code == code; i++) down |= Raylib.IsKeyDown(Keys[i].key);
            runtime.FeedKey(code, down);
        }

        // The queue keeps a press even when its release came before this frame polled the keyboard.
        for (int raw = Raylib.GetKeyPressed(); raw != 0; raw = Raylib.GetKeyPressed())
            if (CodeOfKey.TryGetValue((KeyboardKey)raw, out var code)) runtime.FeedKeyTap(code);
    }

    /// <summary>Alt+Enter, the other way to toggle fullscreen: a press of the window's, never of a script's.</summary>
    public static bool AltEnterPressed() =>
        (Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt))
        && (Raylib.IsKeyPressed(KeyboardKey.Enter) || Raylib.IsKeyPressed(KeyboardKey.KpEnter));

    /// <summary>The window's key for a code: the same name, but where the two name a key differently.</summary>
    private static KeyboardKey KeyOf(KeyCode code) => code switch
    {
        KeyCode.Return => KeyboardKey.Enter,
        >= KeyCode.Alpha0 and <= KeyCode.Alpha9 => KeyboardKey.Zero + (code - KeyCode.Alpha0),
        >= KeyCode.Keypad0 and <= KeyCode.Keypad9 => KeyboardKey.Kp0 + (code - KeyCode.Keypad0),
        KeyCode.Print => KeyboardKey.PrintScreen,
        KeyCode.Menu => KeyboardKey.KeyboardMenu,
        KeyCode.Quote => KeyboardKey.Apostrophe,
        KeyCode.Equals => KeyboardKey.Equal,
        KeyCode.BackQuote => KeyboardKey.Grave,
        KeyCode.KeypadPeriod => KeyboardKey.KpDecimal,
        KeyCode.KeypadDivide => KeyboardKey.KpDivide,
        KeyCode.KeypadMultiply => KeyboardKey.KpMultiply,
        KeyCode.KeypadMinus => KeyboardKey.KpSubtract,
        KeyCode.KeypadPlus => KeyboardKey.KpAdd,
        KeyCode.KeypadEquals => KeyboardKey.KpEqual,
        _ => Enum.Parse<KeyboardKey>(code.ToString()),
    };
}
