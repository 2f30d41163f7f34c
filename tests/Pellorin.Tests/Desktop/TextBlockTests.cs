/*
 * Checks that TextBlock.SetNumber gives the same codepoints and colours as SetText on the joined
 * string, with negative numbers, colour tags and a long prefix among the cases.
 */
using System.Globalization;
using Pellorin.Desktop;
using Pellorin.Platform;
using Xunit;

namespace Pellorin.Tests.Desktop;

public sealed class TextBlockTests
{
    [Theory]
    [InlineData("", 7)]
    [InlineData("", 48213)]
    [InlineData("", -12)]
    [InlineData("<color=#37dffeff>", 95)]
    [InlineData("<color=#37dffeff>", int.MinValue)]
    [InlineData("<color=#37dffeff>a prefix longer than the stack keeps room for, <color=red>nested</color> and all: ", 123)]
    public void A_number_reads_like_the_text_of_its_prefix_and_digits(string prefix, int value)
    {
        var byText = new TextBlock();
        byText.SetText(prefix + value.ToString(CultureInfo.InvariantCulture), Color.white);
        var byNumber = new TextBlock();
        // The block holds a 1 before the tested value arrives, so the second call must replace old
        // digits, often with a different count of them.
        byNumber.SetNumber(prefix, 1, Color.white);
        byNumber.SetNumber(prefix, value, Color.white);

        Assert.Equal(byText.Codepoints.ToArray(), byNumber.Codepoints.ToArray());
        Assert.Equal(byText.Colors.ToArray(), byNumber.Colors.ToArray());
    }
}
