using Raylib_cs;

namespace Pellorin.Desktop;

/// <summary>
/// Hands what has been drawn so far to the graphics driver to start on. A software renderer fills pixels only once it is
/// handed work, and otherwise waits for the end of the frame: handed it in parts, its threads fill while the rest is drawn.
/// </summary>
internal static unsafe class DriverFlush
{
    /// <summary>glFlush; null where it cannot be found, and drawing just goes on unflushed.</summary>
    private static readonly delegate* unmanaged<void> flush = (delegate* unmanaged<void>)GlLibrary.Export("glFlush");

    public static void Now()
    {
        Rlgl.DrawRenderBatchActive();
        if (flush != null) flush();
    }
}
