namespace Pellorin.Platform;

/// <summary>Every key of a keyboard, and the right mouse button read as a key; the game binds what it needs (Escape is the back key, F11 toggles fullscreen).</summary>
public enum KeyCode
{
    None,
    Escape, Space, Return, Backspace, Tab, Left, Right, Up, Down,
    A, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
    Alpha0, Alpha1, Alpha2, Alpha3, Alpha4, Alpha5, Alpha6, Alpha7, Alpha8, Alpha9,
    F1, F2, F3, F4, F5, F6, F7, F8, F9, F10, F11, F12,
    Insert, Delete, Home, End, PageUp, PageDown, CapsLock, ScrollLock, NumLock, Print, Pause, Menu,
    LeftShift, RightShift, LeftControl, RightControl, LeftAlt, RightAlt, LeftSuper, RightSuper,
    Quote, Comma, Minus, Period, Slash, Semicolon, Equals, LeftBracket, Backslash, RightBracket, BackQuote,
    Keypad0, Keypad1, Keypad2, Keypad3, Keypad4, Keypad5, Keypad6, Keypad7, Keypad8, Keypad9,
    KeypadPeriod, KeypadDivide, KeypadMultiply, KeypadMinus, KeypadPlus, KeypadEquals,
    MouseRight,
}
