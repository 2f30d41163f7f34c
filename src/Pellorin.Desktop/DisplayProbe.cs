using System.Runtime.InteropServices;

namespace Pellorin.Desktop;

/// <summary>Tells whether a window can open at all: Raylib crashes inside InitWindow when there is no X display, instead of failing.</summary>
internal static unsafe class DisplayProbe
{
    /// <summary>Null when a window can open; else why not.</summary>
    public static string? WhyNoWindow()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return null;
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            return "no display: DISPLAY is not set (run it in a desktop session, or under xvfb-run)";
        // The window library loads the X client library at run time, by this name; without it no window opens.
        if (!NativeLibrary.TryLoad("libX11.so.6", out var x11)) return "no display: the X11 client library (libX11.so.6) is not installed";
        try
        {
            if (!NativeLibrary.TryGetExport(x11, "XOpenDisplay", out var open) || !NativeLibrary.TryGetExport(x11, "XCloseDisplay", out var close))
                return "no display: libX11.so.6 lacks XOpenDisplay";
            var display = ((delegate* unmanaged<byte*, nint>)open)(null);
            if (display == 0) return $"no display: cannot connect to the X display \"{Environment.GetEnvironmentVariable("DISPLAY")}\"";
            ((delegate* unmanaged<nint, int>)close)(display);
            return null;
        }
        finally
        {
            NativeLibrary.Free(x11);
        }
    }
}
