namespace Pellorin.Platform;

/// <summary>The keys the game and its tools know; Escape is the back key, F11 toggles fullscreen, and the right mouse button reads as a key.</summary>
public enum KeyCode { None, Escape, Space, Return, Backspace, Tab, Left, Right, Up, Down, A, D, P, R, S, U, W, Alpha1, Alpha2, Alpha3, Alpha4, Alpha5, Alpha6, MouseRight, F11 }
