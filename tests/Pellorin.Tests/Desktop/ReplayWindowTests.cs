/*
 * Starts the desktop game as a separate process to check that a run can be reproduced. One test
 * records a scripted stage, then replays the file headless and in a smaller window. The other
 * plays one script three times with the same seed and compares screenshots, replay checks and
 * stored stars. Both return early when XvfbOrSkip gives null.
 */
using System.Text.RegularExpressions;
using Xunit;
using Xunit.Abstractions;

namespace Pellorin.Tests.Desktop;

/// <summary>Stage runs recorded by the real window, and played again: at another window size, headless, and with the same seed twice.</summary>
[Collection(RealWindowCollection.Name)]
public sealed class ReplayWindowTests(ITestOutputHelper output) : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test, so each has its own folder, and Dispose removes it
    /// even after a failed assert.
    /// </summary>
    private readonly string directory = Directory.CreateTempSubdirectory("pellorin-replay-window-").FullName;

    public void Dispose() => Directory.Delete(directory, recursive: true);

    [Fact]
    public void A_scripted_run_recorded_at_1480x720_plays_back_headless_and_in_an_800x600_window_with_every_check_matched()
    {
        if (DesktopProcess.XvfbOrSkip(output) is not { } xvfb) return;
        var data = Path.Combine(directory, "data");
        var script = DesktopProcess.RepositoryFile(Path.Combine("scripts", "first-tower.txt"));
        var recorded = DesktopProcess.Run(
            ["--stage", "1", "--fixed-step", "--frames", "900", "--seed", "11", "--window", "1480x720", "--data-dir", data, "--input-script", script],
            xvfb, workingDirectory: directory);
        Assert.True(recorded.ExitCode == 0, recorded.ToString());
        var replay = Assert.Single(Directory.GetFiles(Path.Combine(data, ReplayRecorder.FolderName)));

        var headless = DesktopProcess.Run(["--replay", replay, "--headless"]);
        // 1000 is the highest speed the command line accepts, which keeps the windowed playback
        // short.
        var window = DesktopProcess.Run(["--replay", replay, "--window", "800x600", "--replay-speed", "1000"], xvfb);

        Assert.True(headless.ExitCode == 0, headless.ToString());
        Assert.True(window.ExitCode == 0, window.ToString());
        var file = ReplayFile.Load(replay);
        // Guards against a replay that matches only because it holds few checks: the count must be
        // the recorded 900 frames divided by the check interval.
        Assert.Equal(900 / ReplayRecorder.CheckEvery, file.Checks.Count);
        Assert.Contains($"{file.FrameCount} frames, {file.Checks.Count} checks matched", headless.Stdout);
        Assert.Equal(headless.Stdout, window.Stdout);
        // Playback wrote no replay and no progress of its own.
        Assert.Single(Directory.GetFiles(Path.Combine(data, ReplayRecorder.FolderName)));
    }

    [Fact]
    public void Play_stage1_with_one_seed_ends_alike_twice_and_at_another_window_size()
    {
        if (DesktopProcess.XvfbOrSkip(output) is not { } xvfb) return;
        var script = DesktopProcess.RepositoryFile(Path.Combine("scripts", "play-stage1.txt"));
        // The three games run at once, each in its own folder so that their files stay apart.
        // AsOrdered keeps the results in this order, which the indexes below rely on: 0 and 1
        // share a window size, 2 differs.
        var runs = new[] { ("first", "640x360"), ("second", "640x360"), ("other", "800x600") }.AsParallel().AsOrdered().Select(r =>
        {
            var folder = Path.Combine(directory, r.Item1);
            var run = DesktopProcess.Run(
                ["--input-script", script, "--fixed-step", "--frames", "10100", "--seed", "7", "--window", r.Item2, "--data-dir", Path.Combine(folder, "data")],
                xvfb, TimeSpan.FromMinutes(4), workingDirectory: Directory.CreateDirectory(folder).FullName);
            Assert.True(run.ExitCode == 0, run.ToString());
            var stage1 = Directory.GetFiles(Path.Combine(folder, "data", ReplayRecorder.FolderName), "*stage1-*").Single();
            var text = File.ReadAllText(stage1);
            return (folder, text, last: Regex.Matches(text, "^check .*$", RegexOptions.Multiline)[^1].Value,
                stars: File.ReadAllLines(Path.Combine(folder, "data", "store.txt")).Single(l => l.Contains("\"NormalScore\"")));
        }).ToArray();

        // Only the two 640x360 runs can match byte for byte, since the third run's window has
        // another size.
        Assert.Equal(File.ReadAllBytes(Path.Combine(runs[0].folder, "play-stage1-5-result.png")), File.ReadAllBytes(Path.Combine(runs[1].folder, "play-stage1-5-result.png")));
        Assert.Contains("end won", runs[0].text);
        // The final gold, life, wave, towers and blocks, and the stars kept: the same at both window sizes.
        Assert.Equal([runs[0].last, runs[0].last], runs.Skip(1).Select(r => r.last));
        Assert.Equal([runs[0].stars, runs[0].stars], runs.Skip(1).Select(r => r.stars));
        // The game went the same way all along: every check of the 800x600 run is the 640x360 run's.
        Assert.Equal(Checks(runs[0].text), Checks(runs[2].text));
    }

    /// <summary>
    /// Multiline makes ^ and $ match at each line, so only the check lines are compared, in file
    /// order; differences elsewhere in the replay do not count.
    /// </summary>
    private static string[] Checks(string replay) => [.. Regex.Matches(replay, "^check .*$", RegexOptions.Multiline).Select(m => m.Value)];
}
