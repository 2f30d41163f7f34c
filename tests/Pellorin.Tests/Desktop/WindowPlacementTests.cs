using System.Globalization;
using Pellorin.Desktop;
using Xunit;

namespace Pellorin.Tests.Desktop;

public sealed class WindowPlacementTests
{
    private const string One = "0,0 1920x1080";
    // A larger monitor to the right of the primary, and one to its left at negative coordinates.
    private const string Two = "0,0 1920x1080; 1920,0 2560x1440";
    private const string LeftOfPrimary = "0,0 1920x1080; -1280,0 1280x1024";

    /// <param name="last">"X,Y WxH" of the last run, or "" on a first start.</param>
    /// <param name="size">The size asked for now ("WxH").</param>
    /// <param name="monitors">"X,Y WxH" per monitor, the primary first.</param>
    /// <param name="opens">Where the window opens; "WxH" alone when the system places it.</param>
    [Theory]
    [InlineData("", "1480x720", One, "220,180 1480x720")]
    [InlineData("100,50 640x360", "640x360", One, "100,50 640x360")]
    [InlineData("2100,300 1600x900", "1600x900", Two, "2100,300 1600x900")]
    [InlineData("-1000,100 800x600", "800x600", LeftOfPrimary, "-1000,100 800x600")]
    [InlineData("2100,300 1600x900", "1600x900", One, "160,90 1600x900")]
    [InlineData("1500,800 640x360", "640x360", One, "1280,720 640x360")]
    [InlineData("1700,900 640x360", "640x360", One, "640,360 640x360")]
    [InlineData("2000,-400 2000x1200", "2000x1200", Two, "2000,0 2000x1200")]
    [InlineData("2000,100 3000x2000", "3000x2000", Two, "1920,0 2560x1440")]
    [InlineData("100,50 640x360", "3000x2000", One, "0,0 1920x1080")]
    [InlineData("100,50 640x360", "800x600", One, "100,50 800x600")]
    [InlineData("100,50 10x10", "10x10", One, "100,50 320x180")]
    [InlineData("2147483000,2147483000 2147483000x2147483000", "2147483000x2147483000", One, "0,0 1920x1080")]
    [InlineData("", "1480x720", "0,0 300x160", "0,0 300x160")]
    [InlineData("100,50 100x100", "100x100", "", "320x180")]
    public void The_window_opens_where_it_was_kept_whole_on_a_monitor_that_still_exists(string last, string size, string monitors, string opens)
    {
        var (width, height) = Size(size);
        var place = WindowPlacement.Choose(last.Length == 0 ? null : Rect(last), width, height,
            [.. monitors.Split(';', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries).Select(Rect)]);

        Assert.Equal(opens, place.At is { } at ? $"{at.X},{at.Y} {place.Width}x{place.Height}" : $"{place.Width}x{place.Height}");
    }

    private static WindowRect Rect(string text)
    {
        var parts = text.Split(' ');
        var corner = parts[0].Split(',');
        var (width, height) = Size(parts[1]);
        return new WindowRect(Int(corner[0]), Int(corner[1]), width, height);
    }

    private static (int width, int height) Size(string text)
    {
        var sides = text.Split('x');
        return (Int(sides[0]), Int(sides[1]));
    }

    private static int Int(string text) => int.Parse(text, CultureInfo.InvariantCulture);
}
