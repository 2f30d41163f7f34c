/*
 * Checks how the desktop game's arguments become settings: a full set of switches, the defaults
 * for an empty line, and the refusals. A refused line throws a UsageException, and only a telling
 * fragment of its message is compared, so the rest of the wording may change.
 */
using Pellorin.Desktop;
using Xunit;

namespace Pellorin.Tests.Desktop;

public sealed class CommandLineTests
{
    [Fact]
    public void Every_switch_is_read_in_either_spelling()
    {
        // Values come both as the next argument and after "=". The upper-case PNG, the X in the
        // window size and the capital in View show that letter case is ignored there.
        var line = CommandLine.Parse(
            ["--frames", "120", "--fixed-step", "--screenshot=out/shot.PNG", "--data-dir", "d", "--input-script", "s.txt",
             "--stage", "3", "--mode", "extreme", "--window", "1920X1080", "--enemies=500", "--spread", "View", "--stats"]);

        Assert.Equal(120, line.Frames);
        Assert.True(line.FixedStep);
        Assert.Equal("out/shot.PNG", line.Screenshot);
        Assert.Equal(("d", "s.txt"), (line.DataDirectory, line.InputScript));
        // No scene is named here; giving a stage is what makes the play scene the starting one.
        Assert.Equal((3, GameMode.Extreme, Data.scene_play), (line.Stage, line.Mode, line.StartScene));
        Assert.Equal((1920, 1080), (line.WindowWidth, line.WindowHeight));
        Assert.Equal((500, EnemySpread.View, true), (line.Enemies, line.Spread, line.Stats));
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
    /// The first value of each row is the expected fragment and the rest become the arguments.
    /// "dir/.png" is refused although it ends in .png, since no name precedes the extension, and
    /// "800x", which lacks a height, gets the same range message as the too small "10x10".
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
    public void A_bad_command_line_names_what_is_wrong(string reason, params string[] args)
    {
        var e = Assert.Throws<UsageException>(() => CommandLine.Parse(args));
        Assert.Contains(reason, e.Message);
    }
}
