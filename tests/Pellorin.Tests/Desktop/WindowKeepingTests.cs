using Pellorin.Platform;
using Xunit;
using Xunit.Abstractions;

namespace Pellorin.Tests.Desktop;

/// <summary>The window's size, place and fullscreen state are kept in the store by a real window and come back the next run.</summary>
[Collection(RealWindowCollection.Name)]
public sealed class WindowKeepingTests(ITestOutputHelper output) : IDisposable
{
    private readonly string directory = Directory.CreateTempSubdirectory("pellorin-window-keep-").FullName;

    public void Dispose() => Directory.Delete(directory, recursive: true);

    [Fact]
    public void The_next_run_opens_at_the_kept_size_and_place_and_a_size_on_the_command_line_wins()
    {
        if (DesktopProcess.XvfbOrSkip(output) is not { } xvfb) return;

        Run(xvfb, "--window", "800x600");
        // The virtual screen is 1920x1080 and nothing was kept yet, so the window opened centred on it.
        Assert.Equal((560, 240, 800, 600, 0), Kept());

        // As if the player had then moved the window to the top-left.
        using (var log = new Log(null, null))
        {
            var store = new KeyValueStore(directory, log);
            store.SetInt("WindowX", 100);
            store.SetInt("WindowY", 50);
        }
        Assert.Equal((800, 600), Run(xvfb));
        Assert.Equal((100, 50, 800, 600, 0), Kept());

        Assert.Equal((1000, 500), Run(xvfb, "--window", "1000x500"));
        Assert.Equal((100, 50, 1000, 500, 0), Kept());
    }

    [Fact]
    public void F11_makes_the_window_fullscreen_until_pressed_again_even_across_runs()
    {
        if (DesktopProcess.XvfbOrSkip(output) is not { } xvfb) return;
        var script = Path.Combine(directory, "f11.txt");
        File.WriteAllLines(script, ["5 key F11"]);

        Assert.Equal((1920, 1080), Run(xvfb, "--window", "800x600", "--input-script", script));
        // The windowed rectangle is kept through fullscreen, for the way back.
        Assert.Equal((560, 240, 800, 600, 1), Kept());

        Assert.Equal((1920, 1080), Run(xvfb));

        Assert.Equal((800, 600), Run(xvfb, "--input-script", script));
        Assert.Equal((560, 240, 800, 600, 0), Kept());
    }

    /// <summary>Runs the game for a few frames and returns the size of its last frame.</summary>
    private (int width, int height) Run(string xvfb, params string[] args)
    {
        var shot = Path.Combine(directory, "last.png");
        var run = DesktopProcess.Run([.. args, "--frames", "20", "--screenshot", shot, "--data-dir", directory], xvfb);
        output.WriteLine(run.ToString());
        Assert.True(run.ExitCode == 0, run.ToString());
        var image = PngImage.Read(shot);
        return (image.Width, image.Height);
    }

    private (int x, int y, int width, int height, int fullscreen) Kept()
    {
        using var log = new Log(null, null);
        var store = new KeyValueStore(directory, log);
        Assert.Empty(log.Entries);
        return (store.GetInt("WindowX", -1), store.GetInt("WindowY", -1), store.GetInt("WindowWidth", -1), store.GetInt("WindowHeight", -1),
            store.GetInt("WindowFullscreen", -1));
    }
}
