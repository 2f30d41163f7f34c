using Pellorin.Desktop;
using Pellorin.Platform;
using Pellorin.Tests.PlayUi;
using Xunit;

namespace Pellorin.Tests.Desktop;

/// <summary>A script's "button NAME": the control named so, or the one whose own caption reads so at that frame.</summary>
public sealed class ScriptTargetTests
{
    /// <summary>Where the script would tap, on the runtime's screen (y up).</summary>
    private static Vector2 Find(HeadlessHost host, string name) => new ScriptTarget("s.txt:1", name).Resolve(host.runtime);

    private static Vector2 Centre(Component widget)
    {
        var rect = (RectTransform)widget.transform;
        return rect.gameObject.GetComponentInParent<Canvas>()!.CanvasToScreen(rect.drawnRect.center);
    }

    [Fact]
    public void The_speed_button_is_found_by_the_caption_it_shows_now_colour_tags_and_all()
    {
        using var screen = new PlayScreen(1);
        var speed = GameObject.FindObjectOfType<GameSpeedControl>()!;
        Assert.Equal(Centre(speed), Find(screen.host, "X1"));

        screen.Press(speed);
        screen.host.Step();
        Assert.Contains("X2", speed.textGameSpeed.text);
        Assert.Equal(Centre(speed), Find(screen.host, "X2"));
        Assert.Throws<UsageException>(() => Find(screen.host, "X1"));
    }

    [Fact]
    public void The_helps_toggle_is_found_by_its_label_not_the_popup_round_it()
    {
        using var screen = new PlayScreen(1, showHelp: true);
        var help = GameObject.FindObjectOfType<PopupHelp>()!;
        Assert.Equal(Centre(help.toggleHelp), Find(screen.host, "Don't show at stage start"));
        Assert.Equal(Centre(help), Find(screen.host, "PopupHelp"));
    }
}
