using System.Runtime.InteropServices;
using Pellorin.Platform;
using Raylib_cs;

namespace Pellorin.Desktop;

/// <summary>
/// Opens the game's window, or says why it cannot. The window library crashes inside InitWindow when it cannot reach a display,
/// so on X the display is opened first and held until the window is up: a connection closed before the window would let a
/// virtual server reset just as the window connects, which crashes it the same way.
/// A window larger than the screen is made to fit it, and one too small to use is enlarged.
/// </summary>
internal static unsafe class WindowOpener
{
    public const int MinWidth = 320;
    public const int MinHeight = 180;

    /// <summary>Null once the window is open; else why it is not.</summary>
    public static string? Open(int width, int height, string title, Log log)
    {
        bool x11 = OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD();
        var hold = default(DisplayHold);
        if (x11 && DisplayHold.Take(out hold) is { } reason) return reason;
        try
        {
            // Pictures are anti-aliased already; multisampling would cost more than the whole scene on a software renderer.
            // Hidden and small until the screen's size is known: a huge first window would allocate its pixels before it could be fitted.
            Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.HiddenWindow);
            Raylib.InitWindow(MinWidth, MinHeight, title);
            if (!Raylib.IsWindowReady()) return "the window system refused one";
            var (w, h) = Fit(width, height);
            if ((w, h) != (width, height)) log.Write(LogLevel.Message, $"the window is {w}x{h}: {width}x{height} {Why(width, height)}");
            Raylib.SetWindowSize(w, h);
            Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
            return null;
        }
        finally
        {
            hold.Release();
        }
    }

    /// <summary>The size asked for, no larger than the screen and no smaller than the usable minimum.</summary>
    private static (int width, int height) Fit(int width, int height)
    {
        int monitor = Raylib.GetCurrentMonitor();
        int screenWidth = Raylib.GetMonitorWidth(monitor), screenHeight = Raylib.GetMonitorHeight(monitor);
        return (Fit(width, MinWidth, screenWidth), Fit(height, MinHeight, screenHeight));
    }

    /// <summary>A screen of unknown size (0) leaves the side alone; a screen smaller than the minimum wins over it.</summary>
    internal static int Fit(int side, int min, int screen) => Math.Min(Math.Max(side, min), screen > 0 ? screen : int.MaxValue);

    private static string Why(int width, int height) =>
        width < MinWidth || height < MinHeight ? $"is below the smallest usable window, {MinWidth}x{MinHeight}" : "does not fit on the screen";

    /// <summary>One connection to the X display, kept open while the window opens its own.</summary>
    private struct DisplayHold
    {
        private nint library;
        private nint display;
        private delegate* unmanaged<nint, int> close;

        public static string? Take(out DisplayHold hold)
        {
            hold = default;
            var name = Environment.GetEnvironmentVariable("DISPLAY");
            if (string.IsNullOrEmpty(name)) return "no display: DISPLAY is not set (run it in a desktop session, or under xvfb-run)";
            // The window library loads the X client library at run time, by this name; without it no window opens.
            if (!NativeLibrary.TryLoad("libX11.so.6", out var x11)) return "no display: the X11 client library (libX11.so.6) is not installed";
            if (!NativeLibrary.TryGetExport(x11, "XOpenDisplay", out var open) || !NativeLibrary.TryGetExport(x11, "XCloseDisplay", out var closer))
            {
                NativeLibrary.Free(x11);
                return "no display: libX11.so.6 lacks XOpenDisplay";
            }
            var display = ((delegate* unmanaged<byte*, nint>)open)(null);
            if (display == 0)
            {
                NativeLibrary.Free(x11);
                return $"no display: cannot connect to the X display \"{name}\"";
            }
            hold = new DisplayHold { library = x11, display = display, close = (delegate* unmanaged<nint, int>)closer };
            return null;
        }

        public void Release()
        {
            if (display != 0) close(display);
            if (library != 0) NativeLibrary.Free(library);
            this = default;
        }
    }
}
