using Pellorin.Platform;

namespace Pellorin.Desktop;

/// <summary>
/// Where the game's screen sits in the window. Live, the game's screen is the window's drawing area, so the view is one
/// to one; a replay plays on the screen it was recorded on, which the window shows scaled to fit and centred between
/// bars, and the pointer is mapped back onto that screen before the game sees it.
/// </summary>
internal readonly struct WindowView
{
    public WindowView(int windowWidth, int windowHeight, int screenWidth, int screenHeight)
    {
        WindowWidth = Math.Max(1, windowWidth);
        WindowHeight = Math.Max(1, windowHeight);
        ScreenWidth = Math.Max(1, screenWidth);
        ScreenHeight = Math.Max(1, screenHeight);
        Scale = MathF.Min(WindowWidth / (float)ScreenWidth, WindowHeight / (float)ScreenHeight);
        Left = (WindowWidth - ScreenWidth * Scale) / 2f;
        Bottom = (WindowHeight - ScreenHeight * Scale) / 2f;
    }

    /// <summary>The window as it is now, showing the current runtime's screen.</summary>
    public static WindowView Now() => new(Raylib_cs.Raylib.GetScreenWidth(), Raylib_cs.Raylib.GetScreenHeight(), Pellorin.Platform.Screen.width, Pellorin.Platform.Screen.height);

    public int WindowWidth { get; }
    public int WindowHeight { get; }
    public int ScreenWidth { get; }
    public int ScreenHeight { get; }
    /// <summary>Window pixels per game-screen pixel.</summary>
    public float Scale { get; }
    /// <summary>The game screen's bottom-left corner in the window, from its bottom-left.</summary>
    public float Left { get; }
    public float Bottom { get; }

    /// <summary>The whole game screen, in its own pixels.</summary>
    public Rect Screen => new(0, 0, ScreenWidth, ScreenHeight);

    /// <summary>A rectangle of the game screen (y up) in window pixels (y up).</summary>
    public Rect ToWindow(Rect r) => new(Left + r.x * Scale, Bottom + r.y * Scale, r.width * Scale, r.height * Scale);

    /// <summary>A point of the game screen (y up) in window pixels (y up).</summary>
    public Vector2 ToWindow(Vector2 p) => new(Left + p.X * Scale, Bottom + p.Y * Scale);

    /// <summary>
    /// A window point (top-left origin, as the mouse gives it) on the game screen (y up), to a hundredth of its pixel, so
    /// a replay writes it exactly.
    /// </summary>
    public Vector2 FromWindowTopLeft(Vector2 window) =>
        new(Hundredths((window.X - Left) / Scale), Hundredths((WindowHeight - window.Y - Bottom) / Scale));

    /// <summary>A game-screen point (y up) as a window point from the top-left.</summary>
    public Vector2 ToWindowTopLeft(Vector2 screen)
    {
        var w = ToWindow(screen);
        return new Vector2(w.X, WindowHeight - w.Y);
    }

    private static float Hundredths(float v) => MathF.Round(v * 100f) / 100f;
}
