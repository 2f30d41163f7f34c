/*
 * Checks the wave panel against the first wave's data on a play screen built for stage one. The
 * test notes the card's height, builds a cannon, steps the host until the panel is active, then
 * compares the one enemy row with the wave entry and the card with its row stack.
 */
using Pellorin.Platform;
using Xunit;
using static Pellorin.Tests.PlayUi.PlayScreen;

namespace Pellorin.Tests.PlayUi;

/// <summary>The wave panel as the play scene builds it, at the first wave of stage one.</summary>
public sealed class WavePanelOnStageTests
{
    [Fact]
    public void The_first_wave_shows_its_box_row_at_the_blocks_starting_health_and_the_card_fits_its_rows()
    {
        using var screen = new PlayScreen(1);
        var panel = TheWaves.enemyDataViever;
        var card = (RectTransform)panel.transform;
        // Read before the build, so the later inequality proves that filling in the row resized
        // the card.
        float empty = card.sizeDelta.Y;
        screen.Build(WeaponType.Cannon, 5, 0);
        screen.host.StepUntil(() => panel.gameObject.activeSelf, 3f);

        var entry = Assert.Single(TheWaves.waves[0].enemys);
        var row = Assert.Single(panel.gridEnemys.GetComponentsInChildren<InfoEnemy>());
        var template = Game._enemySpawner.Template(entry.kind).GetComponent<EnemyHP>()!;
        // The cast cuts the scaled health to a whole number instead of rounding it, and the
        // invariant culture keeps the text independent of the machine's locale.
        Assert.Equal(((int)(template.hpPercentage * entry.maxHP)).ToString(System.Globalization.CultureInfo.InvariantCulture), row.textHealth.text);
        Assert.Same(CtrBlock.instance!.boxSprites[row.bArr], row.image.sprite);
        var stack = panel.gridEnemys.GetComponent<RowStack>()!;
        Assert.Equal(stack.header + stack.rowHeight + stack.footer, card.sizeDelta.Y);
        Assert.NotEqual(empty, card.sizeDelta.Y);
        // The row lies inside the card, below its two lines.
        var rowRect = ((RectTransform)row.transform).drawnRect;
        var cardRect = card.drawnRect;
        // Y grows upward here: the row's top must stay below the header strip, with 0.01 allowed
        // for float error.
        Assert.True(rowRect.y >= cardRect.y && rowRect.y + rowRect.height <= cardRect.y + cardRect.height - stack.header + 0.01f, $"row {rowRect} card {cardRect}");
    }
}
