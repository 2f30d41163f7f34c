using Pellorin.Platform;
using Raylib_cs;

namespace Pellorin.Desktop;

/// <summary>
/// Toggles the open window between a window and borderless fullscreen on its monitor, and keeps its place in the store:
/// once a change has settled (a window being dragged would otherwise rewrite the file every frame) and at exit.
/// </summary>
internal sealed class WindowKeeper(KeyValueStore store, WindowMemory opened, WindowMemory stored)
{
    private const double SettleSeconds = 0.5;

    private WindowMemory now = opened;
    private WindowMemory saved = stored;
    private double changedAt = Raylib.GetTime();

    /// <summary>Call once a frame, after the input of the frame is in.</summary>
    public void Update(bool toggleFullscreen)
    {
        Observe();
        if (toggleFullscreen) Raylib.ToggleBorderlessWindowed();
        if (now != saved && Raylib.GetTime() - changedAt >= SettleSeconds) Save();
    }

    /// <summary>Writes the window's place if the store is behind it.</summary>
    public void Save()
    {
        Observe();
        if (now == saved) return;
        now.Write(store);
        saved = now;
    }

    private void Observe()
    {
        bool fullscreen = Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);
        // Fullscreen keeps the rectangle it left, for the way back; a minimised window's place means nothing.
        var rect = now.Rect;
        if (!fullscreen && !Raylib.IsWindowMinimized())
        {
            var at = Raylib.GetWindowPosition();
            rect = new WindowRect((int)at.X, (int)at.Y, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        }
        var seen = new WindowMemory(rect, fullscreen);
        if (seen == now) return;
        now = seen;
        changedAt = Raylib.GetTime();
    }
}
