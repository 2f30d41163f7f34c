/*
 * Plays the help popup on stage one: when it opens, how taps turn its pages, how its toggle is
 * saved, and how it holds back the hint, the pause and the map. Stage starts a host on a data
 * directory that belongs to the test, so a test can end one run and start another on the same
 * saved flag. A stored 1 keeps the help closed at the start, while 0 or nothing stored opens it.
 */
using Pellorin.Platform;
using Xunit;

namespace Pellorin.Tests.PlayUi;

/// <summary>The help popup on stage one: open at the start until its toggle is ticked, a page per tap, the hint label hidden while it is up.</summary>
public sealed class HelpPopupTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so each gets its own directory and no saved
    /// flag reaches another.
    /// </summary>
    private readonly string data = Directory.CreateTempSubdirectory("pellorin-help-").FullName;

    public void Dispose() => Directory.Delete(data, recursive: true);

    /// <summary>
    /// Starts stage one and steps one frame. The flag is written after the host exists and before
    /// the stage starts, since the popup goes by it at the start; null writes nothing, as on a
    /// first run. The caller disposes the host.
    /// </summary>
    private HeadlessHost Stage(int? storedFlag = null)
    {
        var host = new HeadlessHost(GameSetup.Register, null, dataDirectory: data);
        if (storedFlag is { } flag) GameData.ShowHelp = flag;
        GameSetup.Start(host.runtime, Data.scene_play, 1, GameMode.Normal);
        host.Step();
        return host;
    }

    /// <summary>
    /// Looks among inactive objects too, because a closed popup is only switched off and must still
    /// be found.
    /// </summary>
    private static PopupHelp Help => GameObject.FindObjectOfType<PopupHelp>(includeInactive: true)!;

    private static Button HelpButton => GameObject.Find("ButtonHelp")!.GetComponent<Button>()!;

    /// <summary>
    /// The index of the first active page, or -1 when none is active.
    /// </summary>
    private static int ShownPage => Array.FindIndex(Help.pages, p => p.activeSelf);

    private static void Press(HeadlessHost host, Component widget) => host.Tap(host.WidgetToScreen((RectTransform)widget.transform));

    /// <summary>A tap on the middle of the popup's card, away from its toggle.</summary>
    private static void TapPopup(HeadlessHost host) => host.Tap(host.WidgetToScreen((RectTransform)Help.transform.Find("Card")!));

    [Theory]
    [InlineData(null, true, false, 0f)]
    [InlineData(0, true, false, 0f)]
    [InlineData(1, false, true, 1f)]
    // Neither 0 nor 1: the popup is left as the scene has it, open on its first page, and the hint keeps showing.
    [InlineData(7, true, false, 1f)]
    public void At_stage_start_the_stored_flag_decides_whether_the_help_shows(int? stored, bool open, bool ticked, float hintAlpha)
    {
        using var host = Stage(stored);
        // Gives the hint's fade time to finish before its alpha is compared, to three decimals.
        host.StepSeconds(0.3f);

        Assert.Equal(open, Help.gameObject.activeSelf);
        Assert.Equal(ticked, Help.toggleHelp.isOn);
        Assert.Equal(hintAlpha, Help.TMPAlpha.color.a, 3);
        if (open) Assert.Equal((0, 0, PopupHelp.BuildTitle), (Help.index, ShownPage, Help.textExplain.text));
        else Assert.All(Help.pages, p => Assert.False(p.activeSelf));
    }

    [Fact]
    public void Each_tap_turns_a_page_under_the_tower_title_and_the_last_closes_the_help_and_brings_the_hint_back()
    {
        using var host = Stage();
        Assert.Equal(4, Help.pages.Length);

        var seen = new List<(int page, string title)>();
        // One tap fewer than there are pages: from page 0, three taps reach pages 1, 2 and 3, and
        // the fourth tap, below, closes the help.
        for (int tap = 0; tap < Help.pages.Length - 1; tap++)
        {
            TapPopup(host);
            seen.Add((ShownPage, Help.textExplain.text));
        }
        Assert.Equal([(1, PopupHelp.TowerTitle), (2, PopupHelp.TowerTitle), (3, PopupHelp.TowerTitle)], seen);
        // The hint must stay hidden on the last page as well; it comes back only after the closing
        // tap.
        host.StepSeconds(0.3f);
        Assert.Equal(0f, Help.TMPAlpha.color.a, 3);

        TapPopup(host);
        Assert.False(Help.gameObject.activeSelf);
        host.StepSeconds(0.3f);
        Assert.Equal(1f, Help.TMPAlpha.color.a, 3);

        // The help button opens it again from the first page, with the build title.
        Press(host, HelpButton);
        Assert.True(Help.gameObject.activeSelf);
        Assert.Equal((0, 0, PopupHelp.BuildTitle), (Help.index, ShownPage, Help.textExplain.text));
        host.StepSeconds(0.3f);
        Assert.Equal(0f, Help.TMPAlpha.color.a, 3);
    }

    [Fact]
    public void The_ticked_toggle_is_saved_at_once_and_keeps_the_help_closed_in_a_new_run_on_the_same_data()
    {
        // The block ends this run by disposing its host, so the next Stage has only the data
        // directory to go by.
        using (var host = Stage())
        {
            Press(host, Help.toggleHelp);
            Assert.True(Help.toggleHelp.isOn);
            // A tap on the toggle ticks it and leaves the page where it was.
            Assert.Equal(0, ShownPage);
            // Read while the run is still going, so the flag is not merely saved on closing.
            Assert.Equal(1, GameData.ShowHelp);
        }

        using (var host = Stage())
        {
            Assert.False(Help.gameObject.activeSelf);
            Press(host, HelpButton);
            Assert.True(Help.gameObject.activeSelf);
            Assert.True(Help.toggleHelp.isOn);

            // Unticking stores 0, which lets the third run open the help again.
            Press(host, Help.toggleHelp);
            Assert.Equal(0, GameData.ShowHelp);
        }

        using (Stage()) Assert.True(Help.gameObject.activeSelf);
    }

    [Theory]
    [InlineData(0.1f)]
    [InlineData(0.5f)]
    [InlineData(0.95f)]
    public void A_tap_anywhere_on_the_toggles_label_ticks_the_box_and_leaves_the_page(float along)
    {
        using var host = Stage();
        var label = (RectTransform)Help.toggleHelp.transform.Find("Label")!;
        var r = label.drawnRect;
        var canvas = label.gameObject.GetComponentInParent<Canvas>()!;
        // Taps at a fraction of the label's width and at half its height, so 0.1 lies near its
        // left end and 0.95 near its right; the point is turned from canvas into screen units
        // first.
        host.Tap(canvas.CanvasToScreen(new Vector2(r.x + along * r.width, r.center.Y)));

        Assert.True(Help.toggleHelp.isOn);
        Assert.Equal(0, ShownPage);
        Assert.Equal(1, GameData.ShowHelp);
    }

    [Fact]
    public void Escape_closes_the_help_and_does_not_pause()
    {
        using var host = Stage();
        Assert.True(Help.gameObject.activeSelf);

        host.PressKey(KeyCode.Escape);
        host.StepSeconds(0.3f);

        Assert.False(Help.gameObject.activeSelf);
        Assert.Equal(1f, Help.TMPAlpha.color.a, 3);
        // The same key can pause the game, so the open help has to use it up.
        Assert.False(GameObject.FindObjectOfType<PopupPause>(includeInactive: true)!.isOn);
    }

    [Fact]
    public void The_open_help_takes_taps_off_the_map()
    {
        using var screen = new PlayScreen(1, showHelp: true);
        var cell = PlayScreen.Cell(6, 0);
        screen.host.TapWorld(cell.position);

        Assert.False(PlayScreen.BuildPanel.gameObject.activeSelf);
        // The tap turned a page, which shows that the popup took it and that it was not simply
        // lost.
        Assert.Equal(1, ShownPage);
    }
}
