namespace Pellorin.Platform;

/// <summary>The size in pixels of the screen the game's interface is laid out on (the window's drawing area live; the recorded one when a replay plays), and whether the window fills its monitor.</summary>
public static class Screen
{
    public static int width => Runtime.Current.screenWidth;
    public static int height => Runtime.Current.screenHeight;

    /// <summary>As the host last reported it; a set asks the host, which switches after the frame.</summary>
    public static bool fullScreen
    {
        get => Runtime.Current.fullScreenWanted ?? Runtime.Current.fullScreen;
        set => Runtime.Current.fullScreenWanted = value;
    }
}
