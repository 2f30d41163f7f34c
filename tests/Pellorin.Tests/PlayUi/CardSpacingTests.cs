/*
 * Checks on a running stage that the wave card, the tower cards, the build tooltip and the button
 * prices keep clear of each other, and that the cards over the board are nearly opaque. The tests
 * bring the cards up by building, tapping or hovering, step a frame so that they take their
 * places, and compare the drawn rectangles through Overlap.
 */
using Pellorin.Platform;
using Xunit;
using static Pellorin.Tests.PlayUi.PlayScreen;

namespace Pellorin.Tests.PlayUi;

/// <summary>The cards the player reads never cover each other, and are drawn nearly opaque over the board.</summary>
public class CardSpacingTests
{
    /// <summary>
    /// Needs a real shared area: rectangles that only touch do not overlap. With one spanning x 0
    /// to 2 and the other 2 to 4, 2 &lt; 2 is false.
    /// </summary>
    private static bool Overlap(Rect a, Rect b) => a.x < b.xMax && b.x < a.xMax && a.y < b.yMax && b.y < a.yMax;

    [Fact]
    public void The_wave_card_gives_way_to_the_card_of_a_tower_at_the_left_edge_and_comes_back_once_it_closes()
    {
        using var screen = new PlayScreen(1);
        // The tower goes in the leftmost column so that its card opens where the wave card stands,
        // and this first build also starts the waves.
        screen.Build(WeaponType.Cannon, 0, 2);
        screen.host.StepSeconds(1.5f);
        var wave = (RectTransform)GameObject.FindObjectOfType<EnemyDataViever>()!.transform;
        Assert.True(wave.gameObject.activeInHierarchy);
        var home = wave.anchoredPosition;

        screen.TapCell(0, 2);
        screen.host.Step();
        var data = TowerPanel.towerDataRect.drawnRect;
        Assert.False(Overlap(wave.drawnRect, data), $"the wave card {wave.drawnRect} covers the tower card {data}");
        Assert.False(Overlap(wave.drawnRect, TowerPanel.controlGroupRect.drawnRect));
        Assert.NotEqual(home, wave.anchoredPosition);

        // A tap elsewhere closes the tower card, and the wave card must return to exactly the
        // place noted before.
        screen.TapCell(8, 5);
        screen.host.Step();
        Assert.Equal(home, wave.anchoredPosition);
    }

    [Fact]
    public void The_build_tooltip_of_a_top_row_tile_leaves_the_prices_under_the_buttons_in_view()
    {
        using var screen = new PlayScreen(1);
        var tip = GameObject.FindObjectOfType<BuildTooltip>()!;
        screen.TapCell(5, 0);
        var cannon = BuildButton(WeaponType.Cannon);
        screen.host.PointerMove(screen.host.WidgetToScreen((RectTransform)cannon.transform), held: false);
        screen.host.Step();

        Assert.True(tip.card.gameObject.activeSelf);
        var price = ((RectTransform)cannon.textCost.transform).drawnRect;
        Assert.False(Overlap(tip.card.drawnRect, price), $"the tooltip {tip.card.drawnRect} covers the price {price}");
        Assert.False(Overlap(tip.card.drawnRect, BuildPanel.buttonGroupBuildRect.drawnRect));
    }

    [Fact]
    public void The_cards_read_over_the_board_are_all_but_opaque()
    {
        using var screen = new PlayScreen(1);
        screen.TapCell(10, 2);
        Image[] cards =
        [
            BuildPanel.buttonGroupBuildRect.GetComponent<Image>()!,
            TowerPanel.towerDataRect.GetComponent<Image>()!,
            TowerPanel.controlGroupRect.GetComponent<Image>()!,
            GameObject.FindObjectOfType<EnemyDataViever>(includeInactive: true)!.GetComponent<Image>()!,
        ];
        Assert.All(cards, card => Assert.Same(GameArt.ReadableCard, card.sprite));
        // The sprite check ties the four cards to one look, and this one bounds the opacity of its
        // colour.
        Assert.True(Palette.ReadableCard.a >= 0.94f);
    }
}
