/*
 * Starts the game as a separate process and judges it from outside, by its exit code, error
 * output, log and PNG files. Tests that need a screen first ask Xvfb() for a virtual one and
 * return early on null; the others pass their own display value or none. Every run gets the
 * temporary folder as its data folder, so settings and logs stay apart from those of other tests.
 * The expected codes are 0 for a finished run, 1 when the display or the screenshot fails, and 2
 * for a bad switch or script.
 */
using Xunit;
using Xunit.Abstractions;

namespace Pellorin.Tests.Desktop;

/// <summary>
/// Classes that share this collection name do not run in parallel with each other.
/// </summary>
[Collection(RealWindowCollection.Name)]
public sealed class WindowRunTests(ITestOutputHelper output) : IDisposable
{
    /// <summary>
    /// Colours are written as 0xRRGGBB, the packed form that PngImage.Rgb is compared with.
    /// </summary>
    private const uint Letterbox = 0x0B0E17;
    private const uint Board = 0x1B2133;

    /// <summary>
    /// xunit builds a new instance for each test case, theory rows included, so no case sees the
    /// files of another.
    /// </summary>
    private readonly string directory = Directory.CreateTempSubdirectory("pellorin-window-").FullName;

    /// <summary>
    /// Recursive, because a run leaves files and even subfolders such as shots behind. It also
    /// happens after a failed assert, so the pictures of a failed run are gone unless this is
    /// switched off while debugging.
    /// </summary>
    public void Dispose() => Directory.Delete(directory, recursive: true);

    /// <summary>
    /// On null the caller returns at once, which xunit counts as a pass.
    /// </summary>
    private string? Xvfb() => DesktopProcess.XvfbOrSkip(output);

    [Fact]
    public void The_first_tower_demo_script_builds_a_tower_and_sees_the_waves_start()
    {
        if (Xvfb() is not { } xvfb) return;
        var script = DesktopProcess.RepositoryFile(Path.Combine("scripts", "first-tower.txt"));

        // The working directory and the data folder are the same temporary folder, so pictures
        // that a script names by a relative path are found there by the file counts below.
        var run = DesktopProcess.Run(
            ["--stage", "1", "--mode", "Normal", "--fixed-step", "--frames", "900", "--data-dir", directory, "--input-script", script],
            xvfb, workingDirectory: directory);

        // Assert.True with run.ToString() is used instead of Assert.Equal so that a failure shows
        // the process's own report and not just two numbers.
        Assert.True(run.ExitCode == 0, run.ToString());
        // The count is tied to the script: adding or removing a shot with this prefix means
        // changing the number here.
        Assert.Equal(6, Directory.GetFiles(directory, "first-tower-*.png").Length);
        Assert.Contains("waves started", File.ReadAllText(Path.Combine(directory, "pellorin.log")));
    }

    [Fact]
    public void The_comfort_demo_script_plays_through_on_a_fresh_data_folder_at_a_small_window()
    {
        if (Xvfb() is not { } xvfb) return;
        var script = DesktopProcess.RepositoryFile(Path.Combine("scripts", "comfort.txt"));

        // No stage or mode is given, so the script itself has to find its way from the first
        // screen, with nothing saved in the folder.
        var run = DesktopProcess.Run(
            ["--input-script", script, "--fixed-step", "--frames", "320", "--data-dir", directory, "--window", "1024x768"],
            xvfb, workingDirectory: directory);

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Equal(11, Directory.GetFiles(directory, "comfort-*.png").Length);
    }

    /// <summary>
    /// 800x600 is narrower than the board's 37:18 and gets bars, while 1480x720 is exactly 37:18
    /// and gets none.
    /// </summary>
    [Theory]
    [InlineData("800x600")]
    [InlineData("1480x720")]
    public void The_screens_script_walks_every_screen_and_popup_at_a_4_to_3_and_a_wide_window(string window)
    {
        if (Xvfb() is not { } xvfb) return;
        var script = DesktopProcess.RepositoryFile(Path.Combine("scripts", "screens.txt"));

        var run = DesktopProcess.Run(
            ["--input-script", script, "--fixed-step", "--frames", "1910", "--data-dir", directory, "--window", window],
            xvfb, workingDirectory: directory);

        Assert.True(run.ExitCode == 0, run.ToString());
        var shots = Directory.GetFiles(directory, "screens-*.png");
        Assert.Equal(16, shots.Length);
        // "800x600" becomes [800, 600], and the last picture must have exactly that size, bars
        // included.
        var size = window.Split('x').Select(int.Parse).ToArray();
        var result = PngImage.Read(Path.Combine(directory, "screens-16-result-defeat.png"));
        Assert.Equal((size[0], size[1]), (result.Width, result.Height));
        // The defeat was reached: the settings and the armed home button on the way left the stage running.
        Assert.Contains("waves started", File.ReadAllText(Path.Combine(directory, "pellorin.log")));
    }

    [Fact]
    public void The_game_draws_the_letterboxed_home_scene_and_writes_screenshots()
    {
        if (Xvfb() is not { } xvfb) return;
        var final = Path.Combine(directory, "final.png");
        var early = Path.Combine(directory, "shots", "early.png");
        var script = Path.Combine(directory, "script.txt");
        File.WriteAllLines(script, ["# a screenshot from the script, into a folder that does not exist yet", "", $"30 shot {early}"]);

        // 1480x900 is taller than the board's 37:18, so bars of 90 pixels lie above and below it.
        var run = DesktopProcess.Run(
            ["--frames", "120", "--fixed-step", "--window", "1480x900", "--screenshot", final, "--data-dir", directory, "--input-script", script], xvfb);
        output.WriteLine(run.ToString());

        Assert.True(run.ExitCode == 0, run.ToString());
        // The test only names the shots folder, so the file can exist only if the game created the
        // folder itself.
        Assert.True(File.Exists(early), "the script's screenshot was not written");
        var shot = PngImage.Read(final);
        Assert.Equal((1480, 900), (shot.Width, shot.Height));
        // At 1480 wide the board is 1480 * 18 / 37 = 720 high, which leaves (900 - 720) / 2 = 90
        // rows on each side. Rows 10 and 895 therefore lie in the bars, rows 100 and 800 just
        // inside the board.
        Assert.Equal(Letterbox, shot.Rgb(10, 10));
        Assert.Equal(Letterbox, shot.Rgb(1470, 895));
        Assert.Equal(Board, shot.Rgb(10, 100));
        Assert.Equal(Board, shot.Rgb(1470, 800));

        // The title: a large block of light text, centred across, above the middle of the board.
        long light = 0, sumX = 0, sumY = 0;
        // Rows 90 to 809 are the board; the bars are left out.
        for (int y = 90; y < 810; y++)
            for (int x = 0; x < shot.Width; x++)
            {
                var (r, g, b, _) = shot.Pixel(x, y);
                // A pixel counts as light only when all three channels reach 0xE0, so strongly
                // coloured pixels and the darker edges of letters drop out.
                if (r < 0xE0 || g < 0xE0 || b < 0xE0) continue;
                light++;
                sumX += x;
                sumY += y;
            }
        // This must stay ahead of the averages: with no light pixel it fails with a clear message,
        // where the divisions below would throw.
        Assert.True(light > 5000, $"only {light} light text pixels");
        // The mean x of the light pixels must be within 40 of the centre, 1480 / 2 = 740.
        Assert.InRange(sumX / light, 700, 780);
        // The middle of the board is row 90 + 360 = 450, so a mean of at most 410 puts the title
        // above it.
        Assert.InRange(sumY / light, 270, 410);
        // Together with exit code 0 this shows that a missing audio device is logged and does not
        // end the run.
        Assert.Contains("no audio device: running silent", File.ReadAllText(Path.Combine(directory, "pellorin.log")));
    }

    [Fact]
    public void A_stage_chosen_on_the_command_line_shows_its_board_recoloured_in_extreme()
    {
        if (Xvfb() is not { } xvfb) return;
        var final = Path.Combine(directory, "stage.png");
        // The board alone: the help, which would dim it at stage start, was switched off in this data folder.
        using (new Pellorin.Platform.HeadlessHost(null, null, dataDirectory: directory)) GameData.ShowHelp = 1;

        var run = DesktopProcess.Run(["--stage", "3", "--mode", "Extreme", "--frames", "30", "--fixed-step", "--screenshot", final, "--data-dir", directory], xvfb);

        Assert.True(run.ExitCode == 0, run.ToString());
        var shot = PngImage.Read(final);
        // The Extreme background shows at the board's edge, outside the map and below the top bar.
        Assert.Equal(0xC72B69u, shot.Rgb(10, shot.Height - 10));
        // The path lane crosses the board.
        int lane = 0;
        // Every fourth pixel in both directions is one in sixteen, so 500 samples stand for about
        // 8000 pixels of exactly the lane's colour.
        for (int x = 0; x < shot.Width; x += 4)
            for (int y = 0; y < shot.Height; y += 4)
                if (shot.Rgb(x, y) == 0x10141F) lane++;
        Assert.True(lane > 500, $"only {lane} lane samples");
    }

    [Fact]
    public void A_window_larger_than_the_screen_is_fitted_to_it_and_says_so()
    {
        if (Xvfb() is not { } xvfb) return;
        var final = Path.Combine(directory, "fitted.png");

        var run = DesktopProcess.Run(["--window", "16384x16384", "--frames", "3", "--screenshot", final, "--data-dir", directory], xvfb);

        Assert.True(run.ExitCode == 0, run.ToString());
        // The square request comes back as 1920x1080, so the fitted window takes the size of the
        // screen and not the proportions asked for.
        Assert.Contains("the window is 1920x1080: 16384x16384 does not fit on the screen", run.Stderr);
        var shot = PngImage.Read(final);
        Assert.Equal((1920, 1080), (shot.Width, shot.Height));
    }

    [Theory]
    [InlineData("", "DISPLAY is not set")]
    [InlineData(":97", "cannot connect to the X display \":97\"")]
    public void Without_a_display_the_game_says_so_in_one_line_and_exits_with_code_1(string display, string reason)
    {
        // The display is passed by name in place of a virtual screen, so these rows run without
        // Xvfb. The second row relies on no X server answering at :97.
        var run = DesktopProcess.Run(["--frames", "2", "--data-dir", directory], display: display);

        Assert.True(run.ExitCode == 1, run.ToString());
        // Trimming first keeps the final line break from producing an empty last entry. Other
        // lines may come before the message, but it must be the last.
        var last = run.Stderr.TrimEnd().Split('\n')[^1];
        Assert.Contains($"cannot open a window: no display: {reason}", last);
    }

    [Fact]
    public void A_screenshot_that_cannot_be_written_fails_the_run()
    {
        if (Xvfb() is not { } xvfb) return;
        // A folder stands where the file should go.
        var blocked = Directory.CreateDirectory(Path.Combine(directory, "blocked.png")).FullName;

        var run = DesktopProcess.Run(["--frames", "2", "--screenshot", blocked, "--data-dir", directory], xvfb);

        // The code is 1 and not 2, since the switch is well formed and only the writing fails.
        Assert.True(run.ExitCode == 1, run.ToString());
        Assert.Contains($"cannot write the screenshot {blocked}", run.Stderr);
    }

    [Fact]
    public void Named_targets_play_the_screen_and_one_that_is_not_there_stops_the_run_at_its_line()
    {
        if (Xvfb() is not { } xvfb) return;
        var script = Path.Combine(directory, "named.txt");
        // Normal, stage 1, the help closed by Escape, a wall cell, its panel's cannon (there only if the cell was hit), then a build button no panel has.
        File.WriteAllLines(script, ["10 tap button Normal", "30 tap button 1", "60 key Escape", "70 tap cell 10 2", "80 tap button Build Cannon", "85 shot named.png", "90 tap button Build Nothing"]);

        var run = DesktopProcess.Run(["--input-script", script, "--fixed-step", "--frames", "200", "--data-dir", directory], xvfb, workingDirectory: directory);

        Assert.True(run.ExitCode == 2, run.ToString());
        // Script lines are counted from 1, and the button that no panel has is on the seventh.
        Assert.Contains($"{script}:7: no button \"Build Nothing\" is on screen", run.Stderr);
        // The shot stands before the failing line, so what the script did up to there is kept.
        Assert.True(File.Exists(Path.Combine(directory, "named.png")));
    }

    [Fact]
    public void A_malformed_script_line_stops_the_game_before_any_window_opens()
    {
        var script = Path.Combine(directory, "script.txt");
        // The third line lacks its Y. The leading comment line counts too, which makes the
        // reported number match what an editor shows.
        File.WriteAllLines(script, ["# taps", "10 tap 100 200", "12 tap 100", "14 key Escape"]);

        // No virtual screen: the check must come before the window.
        var run = DesktopProcess.Run(["--input-script", script, "--data-dir", directory]);

        Assert.True(run.ExitCode == 2, run.ToString());
        Assert.Contains($"{script}:3: expected two coordinates X Y", run.Stderr);
    }

    /// <summary>
    /// Each row breaks one rule: an unknown name, a number below the range, a size without a
    /// height, a value outside the set, a scene that does not exist, a stage above the last.
    /// </summary>
    [Theory]
    [InlineData("unknown switch --speed", "--speed", "2")]
    [InlineData("--frames needs a whole number of at least 1", "--frames", "0")]
    [InlineData("--window needs WIDTHxHEIGHT", "--window", "1480")]
    [InlineData("--mode is Normal or Extreme", "--stage", "2", "--mode", "Impossible")]
    [InlineData("--scene Nowhere: no such scene", "--scene", "Nowhere")]
    [InlineData("--stage 999: the stages are 1 to", "--stage", "999")]
    public void A_bad_switch_exits_with_code_2_and_a_one_line_reason(string reason, params string[] args)
    {
        var run = DesktopProcess.Run([.. args, "--data-dir", directory]);

        Assert.True(run.ExitCode == 2, run.ToString());
        var last = run.Stderr.TrimEnd().Split('\n')[^1];
        // Only a fragment is matched, so "the stages are 1 to" holds whatever the number of stages
        // is.
        Assert.Contains(reason, last);
    }
}
