namespace Pellorin.Platform;

/// <summary>The keys the game and its tools know; Escape is the back key, F11 toggles fullscreen.</summary>
public enum KeyCode { None, Escape, Space, Return, Backspace, Tab, Left, Right, Up, Down, A, D, P, R, S, W, Alpha1, Alpha2, Alpha3, F11 }
