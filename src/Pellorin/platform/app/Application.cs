using System.Diagnostics;

namespace Pellorin.Platform;

/// <summary>Application services: the version, opening a web address in the desktop's browser, quitting and the frame rate.</summary>
public static class Application
{
    public const string version = "1.0.0";

    /// <summary>Frames per second the desktop aims at; -1 means as fast as it can.</summary>
    public static int targetFrameRate
    {
        get => Runtime.Current.targetFrameRate;
        set => Runtime.Current.targetFrameRate = value;
    }

    /// <summary>One finger at a time on touch screens; the desktop has only the mouse.</summary>
    public static bool multiTouchEnabled { get; set; }

    /// <summary>Whether the screen may dim while playing; the desktop leaves that to the system.</summary>
    public static bool neverSleep { get; set; }

    public static void Quit() => Runtime.Current.quitRequested = true;

    /// <summary>Opens an http or https address through the desktop's opener; anything else is refused on the log.</summary>
    /// <returns>Whether the opener started; false, with a warning on the log, when the address was refused or nothing could open it.</returns>
    public static bool OpenURL(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            Debug.LogWarning($"refused to open a non-web address: {url}");
            return false;
        }
        var runtime = Runtime.Current;
        if (runtime.urlOpener is { } opener)
        {
            if (opener(uri.AbsoluteUri)) return true;
            Debug.LogWarning($"cannot open {uri.AbsoluteUri}");
            return false;
        }
        try
        {
            var start = new ProcessStartInfo { UseShellExecute = false };
            if (OperatingSystem.IsWindows()) { start.FileName = "rundll32"; start.ArgumentList.Add("url.dll,FileProtocolHandler"); }
            else start.FileName = OperatingSystem.IsMacOS() ? "open" : "xdg-open";
            start.ArgumentList.Add(uri.AbsoluteUri);
            using var process = Process.Start(start);
            return true;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            Debug.LogWarning($"cannot open {uri.AbsoluteUri}: {e.Message}");
            return false;
        }
    }
}
