using Pellorin.Platform;

namespace Pellorin.Desktop;

/// <summary>
/// Where the game's own screen sits in the window. The game always runs on a screen of <see cref="Width"/>×<see cref="Height"/>
/// (the board's 37:18), whatever the window's size, so nothing it computes can depend on the window; the window shows that
/// screen scaled to fit and centred between bars, and the pointer is mapped back onto it before the game sees it.
/// </summary>
internal readonly struct WindowView
{
    public const int Width = 1480;
    public const int Height = 720;

    public WindowView(int windowWidth, int windowHeight)
    {
        WindowWidth = Math.Max(1, windowWidth);
        WindowHeight = Math.Max(1, windowHeight);
        Scale = MathF.Min(WindowWidth / (float)Width, WindowHeight / (float)Height);
        Left = (WindowWidth - Width * Scale) / 2f;
        Bottom = (WindowHeight - Height * Scale) / 2f;
    }

    public int WindowWidth { get; }
    public int WindowHeight { get; }
    /// <summary>Window pixels per game-screen pixel.</summary>
    public float Scale { get; }
    /// <summary>The game screen's bottom-left corner in the window, from its bottom-left.</summary>
    public float Left { get; }
    public float Bottom { get; }

    /// <summary>A rectangle of the game screen (y up) in window pixels (y up).</summary>
    public Rect ToWindow(Rect r) => new(Left + r.x * Scale, Bottom + r.y * Scale, r.width * Scale, r.height * Scale);

    /// <summary>A point of the game screen (y up) in window pixels (y up).</summary>
    public Vector2 ToWindow(Vector2 p) => new(Left + p.X * Scale, Bottom + p.Y * Scale);

    /// <summary>
    /// A window point (top-left origin, as the mouse gives it) on the game screen (y up), to a hundredth of its pixel: the
    /// same hand on the same board reads the same at every window size, and a replay writes it exactly.
    /// </summary>
    public Vector2 FromWindowTopLeft(Vector2 window) =>
        new(Hundredths((window.X - Left) / Scale), Hundredths((WindowHeight - window.Y - Bottom) / Scale));

    private static float Hundredths(float v) => MathF.Round(v * 100f) / 100f;
}
