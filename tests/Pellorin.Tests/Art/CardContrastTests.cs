using Pellorin.Platform;
using Xunit;

namespace Pellorin.Tests.Art;

/// <summary>Text on every card reads at 4.5:1 or better against the card, over whatever the board shows through it.</summary>
public class CardContrastTests
{
    /// <summary>A see-through card's colour over what lies behind it.</summary>
    private static Color Over(Color card, Color behind) => Color.Lerp(behind, card with { a = 1f }, card.a);

    public static TheoryData<string, string, string> Pairs()
    {
        var data = new TheoryData<string, string, string>();
        // The readable cards (tower card, build panel, tooltip, wave card) over the palest block a crowd can show.
        foreach (var ink in new[] { nameof(Palette.Text), nameof(Palette.TextSecondary), nameof(Palette.Gold), nameof(Palette.Shield), nameof(Palette.LifeInk) })
        {
            data.Add(ink, "ReadableCard over white", "");
            data.Add(ink, "PopupCard", "");
            data.Add(ink, "TopBar", "");
            data.Add(ink, "PanelButton", "");
        }
        data.Add(nameof(Palette.DoubleSpeed), "PanelButton", "");
        data.Add(nameof(Palette.Text), "Toast", "");
        data.Add(nameof(Palette.Text), "ArmedButton", "");
        data.Add(nameof(Palette.Gold), "ArmedButton", "");
        return data;
    }

    private static Color Ink(string name) => (Color)typeof(Palette).GetField(name)!.GetValue(null)!;

    private static Color Card(string name) => name switch
    {
        "ReadableCard over white" => Over(Palette.ReadableCard, Color.white),
        "PopupCard" => Palette.Board,
        "TopBar" => Over(Palette.PanelCard, Palette.ExtremeBoard),
        "PanelButton" => Palette.TowerBase,
        "Toast" => Palette.LifeDeep,
        "ArmedButton" => Palette.LifeDeep,
        _ => throw new ArgumentException(name),
    };

    [Theory]
    [MemberData(nameof(Pairs))]
    public void Text_reads_at_4_5_to_1_on_its_card(string ink, string card, string _)
    {
        float contrast = HealthRamp.Contrast(Ink(ink), Card(card));
        Assert.True(contrast >= 4.5f, $"{ink} on {card}: {contrast:0.00}:1");
    }
}
