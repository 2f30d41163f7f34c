namespace Pellorin.Platform;

/// <summary>The size of the window's drawing area in pixels.</summary>
public static class Screen
{
    public static int width => Runtime.Current.screenWidth;
    public static int height => Runtime.Current.screenHeight;
}
