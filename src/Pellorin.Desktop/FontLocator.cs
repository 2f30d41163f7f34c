/*
 * Tries font candidates in a fixed order and returns the first path that passes IsTrueType. The
 * answer of the fc-match process goes through that same check, so a failed or unusable lookup only
 * moves the search on. Nothing is cached: each Find call searches again and may start the process
 * again.
 */
using System.Diagnostics;

namespace Pellorin.Desktop;

/// <summary>Finds a bold sans TrueType file: the game's own beside the executable, else through fontconfig, then in the usual places; null when there is none.</summary>
internal static class FontLocator
{
    /// <summary>Where the build puts the game's font, under the executable's folder.</summary>
    public static readonly string OwnFont = Path.Combine("fonts", "DejaVuSans-Bold.ttf");

    /// <summary>
    /// Can be spent twice in one lookup, on the exit and then on the remaining output, so about
    /// four seconds at worst.
    /// </summary>
    private static readonly TimeSpan FontconfigTimeout = TimeSpan.FromSeconds(2);

    private static readonly string[] KnownPaths =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/TTF/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Bold.ttf",
        "/usr/share/fonts/liberation-sans/LiberationSans-Bold.ttf",
        "/usr/share/fonts/truetype/noto/NotoSans-Bold.ttf",
        "/System/Library/Fonts/Supplemental/Arial Bold.ttf",
        @"C:\Windows\Fonts\arialbd.ttf",
    ];

    public static string? Find() => Find(AppContext.BaseDirectory);

    public static string? Find(string executableFolder)
    {
        var own = Path.Combine(executableFolder, OwnFont);
        if (IsTrueType(own)) return own;
        var matched = AskFontconfig();
        if (IsTrueType(matched)) return matched;
        foreach (var path in KnownPaths)
            if (IsTrueType(path)) return path;
        return null;
    }

    /// <summary>
    /// Goes by existence and extension without opening the file: .otf passes too, while a .ttc
    /// collection that fontconfig may name is refused.
    /// </summary>
    private static bool IsTrueType(string? path) =>
        !string.IsNullOrEmpty(path) && File.Exists(path)
        && (path.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || path.EndsWith(".otf", StringComparison.OrdinalIgnoreCase));

    private static string? AskFontconfig()
    {
        var start = new ProcessStartInfo("fc-match")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add("-f");
        start.ArgumentList.Add("%{file}");
        start.ArgumentList.Add("sans:bold");
        try
        {
            using var process = Process.Start(start);
            if (process is null) return null;
            // Both reads start before the wait, because a child blocked on a full pipe would never
            // exit.
            var output = process.StandardOutput.ReadToEndAsync();
            _ = process.StandardError.ReadToEndAsync();
            if (!process.WaitForExit(FontconfigTimeout))
            {
                // Disposing the Process object does not end the child, so a hung one is killed
                // first.
                process.Kill(entireProcessTree: true);
                return null;
            }
            return process.ExitCode == 0 && output.Wait(FontconfigTimeout) ? output.Result.Trim() : null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            // Start throws Win32Exception when fc-match is not installed; null sends Find on to
            // KnownPaths.
            return null;
        }
    }
}
