using System.Runtime.InteropServices;
using Raylib_cs;

namespace Pellorin.Desktop;

/// <summary>
/// Hands what has been drawn so far to the graphics driver to start on. A software renderer fills pixels only once it is
/// handed work, and otherwise waits for the end of the frame: handed it in parts, its threads fill while the rest is drawn.
/// </summary>
internal static unsafe class DriverFlush
{
    private static readonly delegate* unmanaged<void> flush = Find();

    public static void Now()
    {
        Rlgl.DrawRenderBatchActive();
        if (flush != null) flush();
    }

    /// <summary>glFlush from the system's OpenGL library; null where there is none to be found, and drawing just goes on unflushed.</summary>
    private static delegate* unmanaged<void> Find()
    {
        string name = OperatingSystem.IsWindows() ? "opengl32.dll"
            : OperatingSystem.IsMacOS() ? "/System/Library/Frameworks/OpenGL.framework/OpenGL"
            : "libGL.so.1";
        if (!NativeLibrary.TryLoad(name, out var library) || !NativeLibrary.TryGetExport(library, "glFlush", out var address)) return null;
        return (delegate* unmanaged<void>)address;
    }
}
