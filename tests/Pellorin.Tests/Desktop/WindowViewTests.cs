/*
 * Checks how WindowView places the game's screen in a window of another size, and that a point
 * mapped to the window and back through the mouse's coordinates returns to where it was.
 */
using Pellorin.Desktop;
using Xunit;

namespace Pellorin.Tests.Desktop;

public class WindowViewTests
{
    /// <summary>
    /// At 800x600 the scale is 800 / 1480, about 0.54, the picture is 389.2 high and each bar (600
    /// - 389.2) / 2 = 105.4. At 1920x720 the bars are at the sides, (1920 - 1480) / 2 = 220.
    /// </summary>
    [Theory]
    [InlineData(1480, 720, 1f, 0f, 0f)]
    [InlineData(800, 600, 800f / 1480f, 0f, (600f - 720f * 800f / 1480f) / 2f)]
    [InlineData(1920, 720, 1f, 220f, 0f)]
    [InlineData(2960, 1440, 2f, 0f, 0f)]
    public void A_recorded_screen_fills_the_window_between_bars_and_the_mouse_lands_on_the_same_game_point(int width, int height, float scale, float left, float bottom)
    {
        // A replay recorded on a 1480x720 screen, played in windows of other sizes.
        var view = new WindowView(width, height, 1480, 720);

        Assert.Equal((scale, left, bottom), (view.Scale, view.Left, view.Bottom), (a, b) => MathF.Abs(a.Item1 - b.Item1) < 1e-5f && MathF.Abs(a.Item2 - b.Item2) < 1e-3f && MathF.Abs(a.Item3 - b.Item3) < 1e-3f);
        foreach (var game in new[] { new Vector2(0, 0), new Vector2(740.25f, 360.5f), new Vector2(1479, 719), new Vector2(-20, 10) })
        {
            var window = view.ToWindow(game);
            // ToWindow counts y up from the bottom and the mouse counts down from the top, hence
            // the flip.
            var back = view.FromWindowTopLeft(new Vector2(window.X, height - window.Y));
            Assert.True(Vector2.Distance(game, back) <= 0.011f, $"{game} came back as {back} at {width}x{height}");
        }
    }

    [Fact]
    public void Live_the_games_screen_is_the_window_one_to_one()
    {
        var view = new WindowView(800, 600, 800, 600);

        Assert.Equal((1f, 0f, 0f), (view.Scale, view.Left, view.Bottom));
        // 600 - 10 = 590.
        Assert.Equal(new Vector2(10, 590), view.FromWindowTopLeft(new Vector2(10, 10)));
    }
}
