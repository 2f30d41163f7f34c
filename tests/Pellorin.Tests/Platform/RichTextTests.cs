/*
 * Checks how RichText.Parse cuts text with colour tags into runs. The tests compare what a reader
 * would see, so they go through Visible, which joins neighbouring runs of one colour and leaves
 * the parser free to split where no colour changes.
 */
using Pellorin.Platform;
using Xunit;

namespace Pellorin.Tests.Platform;

public sealed class RichTextTests
{
    private static readonly Color Base = Color.Hex("CCCCCC");

    /// <summary>
    /// Names for the colours in the expected strings. "half green" has the alpha of the hex byte
    /// 80, which is 128 of 255.
    /// </summary>
    private static readonly Dictionary<string, Color> Colors = new()
    {
        ["base"] = Base,
        ["red"] = new Color(1, 0, 0),
        ["blue"] = new Color(0, 0, 1),
        ["teal"] = Color.Hex("008080"),
        ["half green"] = new Color(0, 1, 0, 128 / 255f),
    };

    /// <summary>The visible result: neighbouring runs of one colour read as one.</summary>
    private static List<RichText.Run> Visible(string text, Color baseColor)
    {
        var merged = new List<RichText.Run>();
        foreach (var run in RichText.Parse(text, baseColor))
        {
            if (merged.Count > 0 && merged[^1].color == run.color) merged[^1] = merged[^1] with { text = merged[^1].text + run.text };
            else merged.Add(run);
        }
        return merged;
    }

    /// <summary>Each case reads "text|colour" for every run, runs split by ';'.</summary>
    [Theory]
    [InlineData("plain", "plain|base")]
    [InlineData("a <color=#008080>teal</color> b", "a |base;teal|teal; b|base")]
    [InlineData("<color=#00FF0080>faint</color>", "faint|half green")]
    [InlineData("<color=red>hot</color>", "hot|red")]
    [InlineData("<color=RED>hot</color>", "hot|red")]
    [InlineData("<color=red>a<color=blue>b</color>c</color>d", "a|red;b|blue;c|red;d|base")]
    [InlineData("<b>bold</b> <color=red>x</color>", "bold |base;x|red")]
    [InlineData("</color>stray", "stray|base")]
    [InlineData("<color=red>unclosed", "unclosed|red")]
    public void Colour_tags_split_text_into_coloured_runs(string text, string expected)
    {
        var runs = Visible(text, Base);

        // "a|red;b|blue" becomes two runs, so a case's visible text cannot hold ';' or '|'.
        var expectedRuns = expected.Split(';').Select(r => r.Split('|')).Select(p => new RichText.Run(p[0], Colors[p[1]]));
        Assert.Equal(expectedRuns, runs);
    }

    /// <summary>
    /// Five hex digits make no colour, so that tag stays as text.
    /// </summary>
    [Theory]
    [InlineData("<i>slanted</i>")]
    [InlineData("<color=mauve>x</color>")]
    [InlineData("<color=#12345>x")]
    [InlineData("3 < 4 and 5 > 2")]
    [InlineData("a <> b")]
    [InlineData("<<color=red>")]
    public void Unknown_or_broken_tags_stay_as_text(string text)
    {
        var runs = Visible(text, Base);

        // Tags that do work are taken out of the expected text: "<color=mauve>x</color>" loses
        // only its closing tag, and "<<color=red>" leaves a single "<".
        var expected = text.Replace("</color>", "", StringComparison.Ordinal).Replace("<color=red>", "", StringComparison.Ordinal);
        Assert.Equal(expected, Assert.Single(runs).text);
    }

    [Fact]
    public void A_tag_colour_keeps_the_base_alpha()
    {
        var runs = Visible("<color=red>x</color>", Base.WithAlpha(0.5f));

        // A named colour gives no alpha of its own, so the base's 0.5 stays.
        Assert.Equal(new Color(1, 0, 0, 0.5f), Assert.Single(runs).color);
    }
}
