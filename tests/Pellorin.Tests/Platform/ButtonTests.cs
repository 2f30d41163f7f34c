/*
 * Drives a WidgetBoard with simulated pointer input on a headless host and checks clicks, pressed
 * and hovered state, selection and refused presses. A test makes the host first, then the board,
 * feeds a pointer event, and calls Step so that a frame handles the event before anything is
 * asserted. Where only the whole gesture matters, Tap stands in for the press, release and
 * stepping, so no Step follows it.
 */
using System.Numerics;
using Pellorin.Platform;
using Xunit;

namespace Pellorin.Tests.Platform;

public sealed class ButtonTests
{
    [Fact]
    public void A_button_clicks_on_release_not_on_press()
    {
        using var host = new HeadlessHost(null, null);
        var board = new WidgetBoard();

        // Press and release get a frame apiece, so the state between them can be seen: isPressed
        // is true while clicks is still 0.
        host.PointerDown(WidgetBoard.OnButton);
        host.Step();
        Assert.Equal(0, board.clicks);
        Assert.True(board.button.isPressed);

        host.PointerUp(WidgetBoard.OnButton);
        host.Step();
        Assert.Equal(1, board.clicks);
        Assert.False(board.button.isPressed);
    }

    [Theory]
    [InlineData("tap", 1, 0)]
    [InlineData("slide off and release", 0, 0)]
    [InlineData("press one release on the other", 0, 0)]
    [InlineData("slide off and back", 1, 0)]
    [InlineData("not interactable", 0, 0)]
    [InlineData("inactive", 0, 0)]
    public void A_button_clicks_only_when_released_over_the_button_it_pressed(string gesture, int clicks, int otherClicks)
    {
        using var host = new HeadlessHost(null, null);
        var board = new WidgetBoard();
        // Both switches are thrown before the press, so the button is already refusing when the
        // pointer comes down on it.
        if (gesture == "not interactable") board.button.interactable = false;
        if (gesture == "inactive") board.button.gameObject.SetActive(false);

        host.PointerDown(WidgetBoard.OnButton);
        host.Step();
        // Four of the six gestures fall to the default arm and release over the button that was
        // pressed.
        var releaseAt = gesture switch
        {
            "slide off and release" => WidgetBoard.OnNothing,
            "press one release on the other" => WidgetBoard.OnOtherButton,
            _ => WidgetBoard.OnButton,
        };
        // The trip off the button needs a frame of its own. Without this Step the pointer would be
        // back before a frame saw it leave, and the gesture would be the same as "tap".
        if (gesture == "slide off and back")
        {
            host.PointerMove(WidgetBoard.OnNothing, held: true);
            host.Step();
        }
        // The pointer arrives, still held, one frame before it lets go. For "tap" this moves it to
        // where it already is.
        host.PointerMove(releaseAt, held: true);
        host.Step();
        host.PointerUp(releaseAt);
        host.Step();

        Assert.Equal(clicks, board.clicks);
        Assert.Equal(otherClicks, board.otherClicks);
    }

    [Theory]
    [InlineData("button", true)]
    [InlineData("picture", true)]
    [InlineData("caption", false)]
    [InlineData("nothing", false)]
    public void The_pointer_is_over_a_widget_only_above_a_target_graphic(string where, bool over)
    {
        using var host = new HeadlessHost(null, null);
        // Built only for the widgets it puts in the runtime; the test reads the result from
        // EventSystem and needs no reference.
        new WidgetBoard();
        var at = where switch
        {
            "button" => WidgetBoard.OnButton,
            "picture" => WidgetBoard.OnPicture,
            "caption" => WidgetBoard.OnCaption,
            _ => WidgetBoard.OnNothing,
        };

        host.PointerMove(at, held: false);
        host.Step();

        Assert.Equal(over, EventSystem.IsPointerOverWidget());
    }

    [Theory]
    [InlineData("picture")]
    [InlineData("nothing")]
    public void Pressing_anything_but_a_selectable_widget_clears_the_selection(string where)
    {
        using var host = new HeadlessHost(null, null);
        var board = new WidgetBoard();
        host.Tap(WidgetBoard.OnButton);
        // Proves something was selected first; otherwise the null at the end could pass without a
        // selection ever being cleared.
        Assert.Same(board.button.gameObject, EventSystem.currentSelectedGameObject);

        host.Tap(where == "picture" ? WidgetBoard.OnPicture : WidgetBoard.OnNothing);

        Assert.Null(EventSystem.currentSelectedGameObject);
    }

    [Fact]
    public void The_selection_follows_the_last_button_pressed()
    {
        using var host = new HeadlessHost(null, null);
        var board = new WidgetBoard();

        host.Tap(WidgetBoard.OnButton);
        host.Tap(WidgetBoard.OnOtherButton);

        Assert.Same(board.otherButton.gameObject, EventSystem.currentSelectedGameObject);
    }

    [Fact]
    public void The_control_under_the_pointer_is_hovered_taking_presses_or_not_and_only_while_the_pointer_is_there()
    {
        using var host = new HeadlessHost(null, null);
        var board = new WidgetBoard();
        // The second button takes no presses, yet the test expects it to report hovering just like
        // the first.
        board.otherButton.interactable = false;

        host.PointerMove(WidgetBoard.OnButton, held: false);
        host.Step();
        Assert.Equal((true, false), (board.button.isHovered, board.otherButton.isHovered));
        Assert.Same(board.button, EventSystem.hoveredSelectable);

        host.PointerMove(WidgetBoard.OnOtherButton, held: false);
        host.Step();
        Assert.Equal((false, true), (board.button.isHovered, board.otherButton.isHovered));

        host.PointerMove(WidgetBoard.OnNothing, held: false);
        host.Step();
        Assert.Equal((false, false), (board.button.isHovered, board.otherButton.isHovered));
        Assert.Null(EventSystem.hoveredSelectable);
    }

    [Fact]
    public void A_press_on_a_control_that_takes_none_is_reported_as_refused_and_clicks_nothing()
    {
        using var host = new HeadlessHost(null, null);
        var board = new WidgetBoard();
        int refused = 0;
        board.button.interactable = false;
        board.button.onPressRefused.AddListener(() => refused++);
        // The weight of 100 tells the two listeners apart in one counter: 1 is a single refusal
        // from the first button, while 101 would mean the second refused as well.
        board.otherButton.onPressRefused.AddListener(() => refused += 100);

        host.Tap(WidgetBoard.OnButton);
        host.Tap(WidgetBoard.OnOtherButton);

        Assert.Equal(1, refused);
        Assert.Equal((0, 1), (board.clicks, board.otherClicks));
    }
}
