/*
 * Checks how CommandLine.Parse turns an argument array into typed settings and how it refuses a
 * bad one. The facts pass accepted lines and compare the resulting properties, defaults included.
 * The theory passes rejected lines and looks for a fragment of the UsageException message. No
 * process is started and the tests share no state.
 */
using Pellorin.Desktop;
using Xunit;

namespace Pellorin.Tests.Desktop;

public sealed class CommandLineTests
{
    [Fact]
    public void Every_switch_is_read_in_either_spelling()
    {
        // Values come both as the next argument and after an equals sign. Upper case in .PNG,
        // 1920X1080 and View shows that the extension, the size separator and the spread name are
        // matched in any case.
        var line = CommandLine.Parse(
            ["--frames", "120", "--fixed-step", "--screenshot=out/shot.PNG", "--data-dir", "d", "--input-script", "s.txt",
             "--stage", "3", "--mode", "extreme", "--window", "1920X1080", "--enemies=500", "--spread", "View", "--stats"]);

        Assert.Equal(120, line.Frames);
        Assert.True(line.FixedStep);
        // The path keeps its case, although the .png check ignores it.
        Assert.Equal("out/shot.PNG", line.Screenshot);
        Assert.Equal(("d", "s.txt"), (line.DataDirectory, line.InputScript));
        // No --scene is given, so the play scene here follows from --stage; without that switch
        // the start scene is home.
        Assert.Equal((3, GameMode.Extreme, Data.scene_play), (line.Stage, line.Mode, line.StartScene));
        Assert.Equal((1920, 1080), (line.WindowWidth, line.WindowHeight));
        Assert.Equal((500, EnemySpread.View, true), (line.Enemies, line.Spread, line.Stats));
    }

    [Fact]
    public void The_seed_and_the_replay_switches_are_read()
    {
        // A value may begin with a dash: "-42" belongs to --seed and is not taken for another
        // switch.
        var seeded = CommandLine.Parse(["--seed", "-42", "--no-record"]);
        var replay = CommandLine.Parse(["--replay=r.txt", "--replay-speed", "2.5", "--window", "800x600"]);
        var headless = CommandLine.Parse(["--headless", "--replay", "r.txt"]);

        Assert.Equal((-42, true, (string?)null), (seeded.Seed, seeded.NoRecord, seeded.Replay));
        Assert.Equal(("r.txt", 2.5f, false), (replay.Replay, replay.ReplaySpeed, replay.Headless));
        // The speed is 1 when --replay-speed is left out.
        Assert.Equal(("r.txt", 1f, true), (headless.Replay, headless.ReplaySpeed, headless.Headless));
    }

    [Fact]
    public void With_no_switches_the_game_opens_home_in_the_default_window()
    {
        var line = CommandLine.Parse([]);

        Assert.Equal((Data.scene_home, 1480, 720), (line.StartScene, line.WindowWidth, line.WindowHeight));
        Assert.Null(line.Frames);
        Assert.False(line.FixedStep);
    }

    /// <summary>
    /// The first string is the expected fragment and the rest become args. A case about one missing
    /// switch supplies the others it depends on: --spread comes with --stage 1, so only --enemies
    /// is left to complain about. "800x" gives the same range message as a size that is too small.
    /// </summary>
    [Theory]
    [InlineData("needs a value", "--frames")]
    [InlineData("whole number of at least 1, not \"-3\"", "--frames", "-3")]
    [InlineData("whole number of at least 1, not \"2.5\"", "--stage", "2.5")]
    [InlineData("ending in .png", "--screenshot", "shot.jpg")]
    [InlineData("ending in .png", "--screenshot", "dir/.png")]
    [InlineData("from 64 to 16384", "--window", "10x10")]
    [InlineData("from 64 to 16384", "--window", "800x")]
    [InlineData("is given twice", "--frames", "1", "--frames", "2")]
    [InlineData("takes no value", "--fixed-step=yes")]
    [InlineData("unexpected argument \"play\"", "play")]
    [InlineData("--mode needs --stage N", "--mode", "Normal")]
    [InlineData("--enemies needs --stage N", "--enemies", "500")]
    [InlineData("--spread needs --enemies N", "--stage", "1", "--spread", "path")]
    [InlineData("--spread is path or view, not \"road\"", "--stage", "1", "--enemies", "5", "--spread", "road")]
    [InlineData("--walking needs --enemies N", "--stage", "1", "--walking")]
    [InlineData("cannot go with --spread view", "--stage", "1", "--enemies", "5", "--spread", "view", "--walking")]
    [InlineData("cannot go with --scene 0_Home", "--scene", "0_Home", "--stage", "2")]
    [InlineData("needs a non-empty value", "--data-dir", "")]
    [InlineData("--seed needs a whole number, not \"x\"", "--seed", "x")]
    [InlineData("--headless needs --replay FILE", "--headless")]
    [InlineData("--replay-speed needs --replay FILE", "--replay-speed", "2")]
    [InlineData("from 0.1 to 1000, not \"0\"", "--replay", "r.txt", "--replay-speed", "0")]
    [InlineData("it cannot go with --input-script", "--replay", "r.txt", "--input-script", "s.txt")]
    [InlineData("it cannot go with --seed", "--replay", "r.txt", "--seed", "3")]
    [InlineData("it cannot go with --stage", "--replay", "r.txt", "--stage", "3")]
    [InlineData("it cannot go with --screenshot", "--replay", "r.txt", "--headless", "--screenshot", "a.png")]
    public void A_bad_command_line_names_what_is_wrong(string reason, params string[] args)
    {
        var e = Assert.Throws<UsageException>(() => CommandLine.Parse(args));
        Assert.Contains(reason, e.Message);
    }
}
