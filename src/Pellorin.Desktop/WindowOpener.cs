using System.Runtime.InteropServices;
using Pellorin.Platform;
using Raylib_cs;

namespace Pellorin.Desktop;

/// <summary>
/// Opens the game's window, or says why it cannot. The window library crashes inside InitWindow when it cannot reach a display,
/// so on X the display is opened first and held until the window is up: a connection closed before the window would let a
/// virtual server reset just as the window connects, which crashes it the same way.
/// The window is placed by <see cref="WindowPlacement"/> on the monitors found, with its icon, and made fullscreen if asked.
/// </summary>
internal static unsafe class WindowOpener
{
    /// <summary>Null once the window is open; else why it is not.</summary>
    /// <param name="wanted">Where the window was last time (null on a first start) and whether to open fullscreen.</param>
    /// <param name="width">The size asked for, fitted to the monitor it opens on.</param>
    /// <param name="opened">The window's place as it opened.</param>
    public static string? Open(WindowMemory wanted, int width, int height, string title, Sprite icon, Log log, out WindowMemory opened)
    {
        opened = default;
        bool x11 = OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD();
        var hold = default(DisplayHold);
        if (x11 && DisplayHold.Take(out hold) is { } reason) return reason;
        try
        {
            // Pictures are anti-aliased already; multisampling would cost more than the whole scene on a software renderer.
            // Hidden and small until the monitors are known: a huge first window would allocate its pixels before it could be fitted.
            Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.HiddenWindow);
            Raylib.InitWindow(WindowPlacement.MinWidth, WindowPlacement.MinHeight, title);
            if (!Raylib.IsWindowReady()) return "the window system refused one";
            WindowIcon.Set(icon);
            var place = WindowPlacement.Choose(wanted.Rect, width, height, Monitors());
            if ((place.Width, place.Height) != (width, height))
                log.Write(LogLevel.Message, $"the window is {place.Width}x{place.Height}: {width}x{height} {Why(width, height)}");
            Raylib.SetWindowSize(place.Width, place.Height);
            if (place.At is { } at) Raylib.SetWindowPosition(at.X, at.Y);
            Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
            var corner = Raylib.GetWindowPosition();
            opened = new WindowMemory(new WindowRect((int)corner.X, (int)corner.Y, place.Width, place.Height), wanted.Fullscreen);
            // On the monitor it was just placed on, which is the one it went fullscreen on last time.
            if (wanted.Fullscreen) Raylib.ToggleBorderlessWindowed();
            return null;
        }
        finally
        {
            hold.Release();
        }
    }

    /// <summary>The monitors with a known size, the primary first.</summary>
    private static List<WindowRect> Monitors()
    {
        var monitors = new List<WindowRect>();
        for (int i = 0, count = Raylib.GetMonitorCount(); i < count; i++)
        {
            var corner = Raylib.GetMonitorPosition(i);
            int w = Raylib.GetMonitorWidth(i), h = Raylib.GetMonitorHeight(i);
            if (w > 0 && h > 0) monitors.Add(new WindowRect((int)corner.X, (int)corner.Y, w, h));
        }
        return monitors;
    }

    private static string Why(int width, int height) =>
        width < WindowPlacement.MinWidth || height < WindowPlacement.MinHeight
            ? $"is below the smallest usable window, {WindowPlacement.MinWidth}x{WindowPlacement.MinHeight}"
            : "does not fit on the screen";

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
