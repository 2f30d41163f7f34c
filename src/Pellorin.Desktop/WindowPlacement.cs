namespace Pellorin.Desktop;

/// <summary>
/// Where the window opens, worked out from where it was last time and the monitors there are now: on the monitor that
/// held its centre, kept whole on that monitor; centred on the primary monitor when that one is gone or there was no last time.
/// </summary>
internal readonly record struct WindowPlacement(int Width, int Height, (int X, int Y)? At)
{
    public const int MinWidth = 320;
    public const int MinHeight = 180;

    /// <param name="last">The window's last rectangle, or null on a first start.</param>
    /// <param name="width">The size asked for now: the last one, or one given on the command line.</param>
    /// <param name="monitors">The monitors, the primary first; with none known the size is only raised to the minimum and the system places the window.</param>
    public static WindowPlacement Choose(WindowRect? last, int width, int height, IReadOnlyList<WindowRect> monitors)
    {
        if (monitors.Count == 0) return new(Fit(width, MinWidth, 0), Fit(height, MinHeight, 0), null);
        int home = -1;
        if (last is { } was)
            for (int i = 0; i < monitors.Count && home < 0; i++)
                if (monitors[i].HoldsCentreOf(was)) home = i;
        var monitor = monitors[Math.Max(home, 0)];
        int w = Fit(width, MinWidth, monitor.Width), h = Fit(height, MinHeight, monitor.Height);
        if (home < 0 || last is not { } kept) return new(w, h, (monitor.X + (monitor.Width - w) / 2, monitor.Y + (monitor.Height - h) / 2));
        return new(w, h, (Math.Clamp(kept.X, monitor.X, monitor.X + monitor.Width - w), Math.Clamp(kept.Y, monitor.Y, monitor.Y + monitor.Height - h)));
    }

    /// <summary>A screen of unknown size (0) leaves the side alone; a screen smaller than the minimum wins over it.</summary>
    internal static int Fit(int side, int min, int screen) => Math.Min(Math.Max(side, min), screen > 0 ? screen : int.MaxValue);
}
