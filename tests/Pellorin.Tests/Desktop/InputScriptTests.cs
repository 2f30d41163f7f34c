/*
 * Follows an input script from text to clicks. InputScript.Parse turns "FRAME ACTION ..." lines
 * into an ordered Actions list, Load does so from a file, and ScriptPlayer.Feed plays the actions
 * of one frame into a runtime. The parsing tests compare records or error messages; the click test
 * drives a HeadlessHost and calls Feed before Step, so that each step sees its own frame's input.
 */
using System.Numerics;
using Pellorin.Desktop;
using Pellorin.Platform;
using Xunit;

namespace Pellorin.Tests.Desktop;

public sealed class InputScriptTests
{
    [Fact]
    public void Actions_come_in_frame_order_keeping_the_file_order_within_a_frame()
    {
        // The indented comment and the blank line give no action, and the frame 2 lines move ahead
        // of frame 5. Each frame holds two actions, so a sort that swapped equal frames would
        // show. A shot's path is the rest of the line, space included.
        var script = InputScript.Parse("s.txt", ["  # warm up", "", "5 key escape", "2 tap 10.5 20", "5 shot a b.png", "2 move 3 4"], lastFrame: null);

        Assert.Equal(
            [
                new ScriptAction(2, ScriptVerb.Tap, new Vector2(10.5f, 20)),
                new ScriptAction(2, ScriptVerb.Move, new Vector2(3, 4)),
                new ScriptAction(5, ScriptVerb.Key, Key: KeyCode.Escape),
                new ScriptAction(5, ScriptVerb.Shot, Path: "a b.png"),
            ],
            script.Actions);
    }

    [Fact]
    public void A_pointer_line_can_name_a_board_cell_or_a_button_instead_of_a_pixel()
    {
        // A target keeps its script line ("s.txt:1") and is resolved later against a runtime.
        // "Cell" matches in any case, a button name loses its outer spaces only, and cells may be
        // fractions.
        var script = InputScript.Parse("s.txt", ["3 tap cell 10 2", "5 down button  Reset progress ", "6 up Cell 0 7", "7 move cell 8.3 0.25"], lastFrame: null);

        Assert.Equal(
            [
                new ScriptAction(3, ScriptVerb.Tap, Target: new ScriptTarget("s.txt:1", "10,2", 10, 2)),
                new ScriptAction(5, ScriptVerb.Down, Target: new ScriptTarget("s.txt:2", "Reset progress")),
                new ScriptAction(6, ScriptVerb.Up, Target: new ScriptTarget("s.txt:3", "0,7", 0, 7)),
                new ScriptAction(7, ScriptVerb.Move, Target: new ScriptTarget("s.txt:4", "8.3,0.25", 8.3f, 0.25f)),
            ],
            script.Actions);
    }

    /// <summary>
    /// ReplayWindowTests runs the first two scripts with --frames 900 and 10100, so these numbers
    /// must change together with it.
    /// </summary>
    [Theory]
    [InlineData("first-tower.txt", 900)]
    [InlineData("play-stage1.txt", 10100)]
    [InlineData("comfort.txt", 320)]
    public void The_demo_scripts_read_and_take_their_last_shot_within_the_frames_their_run_gives(string name, int frames)
    {
        var script = InputScript.Load(DesktopProcess.RepositoryFile(Path.Combine("scripts", name)), frames);
        Assert.Contains(script.Actions, a => a.Verb == ScriptVerb.Shot);
        Assert.True(script.Actions[^1].Frame <= frames, $"the last action is on frame {script.Actions[^1].Frame}");
    }

    [Theory]
    [InlineData("tap", "expected \"FRAME ACTION ...\"")]
    [InlineData("0 tap 1 2", "whole number from 1")]
    [InlineData("x tap 1 2", "whole number from 1")]
    [InlineData("3 press 1 2", "unknown action \"press\"")]
    [InlineData("3 down 1", "expected two coordinates")]
    [InlineData("3 up 1 2 3", "expected two coordinates")]
    [InlineData("3 move -1 2", "not \"-1\"")]
    [InlineData("3 move NaN 2", "not \"NaN\"")]
    [InlineData("3 tap cell 1", "expected \"cell COLUMN ROW\"")]
    [InlineData("3 tap cell -1 2", "expected \"cell COLUMN ROW\"")]
    [InlineData("3 tap button", "button needs a name")]
    [InlineData("3 key", "key needs a name")]
    [InlineData("3 key 2", "unknown key \"2\"")]
    [InlineData("3 key Escape,Space", "unknown key")]
    [InlineData("3 shot", "shot needs a file name")]
    [InlineData("3 shot out.bmp", "ending in .png")]
    [InlineData("121 tap 1 2", "after the last frame of the run (--frames 120)")]
    [InlineData("2 down 5 5", "released in frame 2 (a tap lets go in the frame after it) and pressed again")]
    public void A_malformed_line_is_reported_with_its_file_and_line(string line, string reason)
    {
        // The bad line stands third, after a comment, so the expected ":3: " shows that comment
        // lines are counted. The tap on frame 1 lets go in frame 2, which is what makes "2 down 5
        // 5" clash, and lastFrame 120 makes 121 the first frame too late.
        var e = Assert.Throws<UsageException>(() => InputScript.Parse("play.txt", ["# header", "1 tap 5 5", line], lastFrame: 120));

        Assert.StartsWith("play.txt:3: ", e.Message);
        Assert.Contains(reason, e.Message);
    }

    [Fact]
    public void A_missing_script_file_is_a_usage_error_naming_it()
    {
        // The new GUID in the folder name ensures that the path does not exist.
        var path = Path.Combine(Path.GetTempPath(), "pellorin-no-such-" + Guid.NewGuid().ToString("N"), "s.txt");

        var e = Assert.Throws<UsageException>(() => InputScript.Load(path, null));
        Assert.Contains(path, e.Message);
    }

    [Fact]
    public void Script_points_are_window_pixels_from_the_top_and_a_tap_releases_on_the_next_frame()
    {
        using var host = new HeadlessHost(null, null);
        var canvas = new GameObject("Canvas", widget: true).AddComponent<Canvas>();
        // The button sits 200 above the middle of a 1480x720 screen: x is 1480 / 2 = 740, y is 720
        // / 2 + 200 = 560 from the bottom.
        var obj = new GameObject("Button", canvas.transform);
        ((RectTransform)obj.transform).anchoredPosition = new Vector2(0, 200);
        obj.AddComponent<Image>();
        var button = obj.AddComponent<Button>();
        int clicks = 0;
        button.onClick.AddListener(() => clicks++);
        // The button's centre is 560 pixels up from the bottom of a 720-pixel screen: 160 down from the top.
        var player = new ScriptPlayer(InputScript.Parse("s.txt", ["1 tap 740 160", "3 down 740 160", "4 up 740 160", "6 tap 740 560"], null));

        // Frame 1 presses, 2 releases for the first click, 3 presses, 4 releases for the second.
        // The tap on frame 6 needs frame 7 to let go.
        for (int frame = 1; frame <= 7; frame++)
        {
            player.Feed(host.runtime, frame, new WindowView(1480, 720, 1480, 720));
            host.Step();
            if (frame == 1) Assert.True(button.isPressed);
        }

        // The tap and the press-and-release click; the tap 400 pixels lower misses.
        Assert.Equal(2, clicks);
        Assert.False(button.isPressed);
    }

    [Fact]
    public void Shots_are_asked_for_only_in_their_frame()
    {
        using var host = new HeadlessHost(null, null);
        var player = new ScriptPlayer(InputScript.Parse("s.txt", ["2 shot a.png", "2 shot b.png"], null));

        // Feed alone sets Shots, without a Step. Frame 3 shows that the names of frame 2 are not
        // carried over.
        player.Feed(host.runtime, 1, new WindowView(1480, 720, 1480, 720));
        Assert.Empty(player.Shots);
        player.Feed(host.runtime, 2, new WindowView(1480, 720, 1480, 720));
        Assert.Equal(["a.png", "b.png"], player.Shots);
        player.Feed(host.runtime, 3, new WindowView(1480, 720, 1480, 720));
        Assert.Empty(player.Shots);
    }
}
