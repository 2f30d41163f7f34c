namespace Pellorin.Platform;

/// <summary>The size in pixels of the screen the game runs on: the host's own, which the desktop keeps at 1480×720 whatever the window, so nothing the game computes depends on the window.</summary>
public static class Screen
{
    public static int width => Runtime.Current.screenWidth;
    public static int height => Runtime.Current.screenHeight;
}
