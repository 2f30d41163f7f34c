using Raylib_cs;

namespace Pellorin.Desktop;

/// <summary>Writes what has been drawn so far this frame to a PNG file.</summary>
internal static class Screenshot
{
    /// <summary>Call before EndDrawing: the frame is still in the back buffer then. Returns an error message, or null when written.</summary>
    public static string? Save(string path)
    {
        try
        {
            var folder = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return $"cannot write the screenshot {path}: {e.Message}";
        }
        // Pending draws are batched; flush them so the read-back sees the whole frame.
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        bool written = Raylib.ExportImage(image, path);
        Raylib.UnloadImage(image);
        return written ? null : $"cannot write the screenshot {path}";
    }
}
