/*
 * Checks WindowPlacement.Fit on one side at a time: a screen of 0 sets no limit, and a screen of
 * 200 beats the minimum of 320.
 */
using Pellorin.Desktop;
using Xunit;

namespace Pellorin.Tests.Desktop;

public sealed class WindowFitTests
{
    [Theory]
    [InlineData(1480, 320, 1920, 1480)]
    [InlineData(16384, 320, 1920, 1920)]
    [InlineData(100, 320, 1920, 320)]
    [InlineData(1480, 320, 0, 1480)]
    [InlineData(1480, 320, 200, 200)]
    public void A_side_is_raised_to_the_minimum_then_kept_within_the_screen(int side, int min, int screen, int fitted) =>
        Assert.Equal(fitted, WindowPlacement.Fit(side, min, screen));
}
