using Pellorin.Platform;
using Xunit;
using static Pellorin.Tests.PlayUi.PlayScreen;

namespace Pellorin.Tests.PlayUi;

public class StageByTapsTests
{
    /// <summary>Wall tiles along stage 1's bend, best first.</summary>
    private static readonly (int column, int row)[] Spots =
        [(10, 2), (12, 2), (10, 4), (12, 4), (12, 3), (10, 3), (12, 0), (10, 0), (12, 6), (10, 6), (13, 4), (11, 6)];

    [Fact]
    public void Stage_one_is_won_by_taps_alone_building_and_upgrading_as_the_gold_allows()
    {
        using var screen = new PlayScreen(1);
        var life = Game._enemySpawner.playerHP;
        var result = Game._PopupResult.gameObject;
        int built = 0;
        for (int frames = 0; !result.activeSelf; frames += 30)
        {
            Assert.True(frames < 60 * 60 * 20, "stage 1 never ended");
            var kind = built % 3 == 2 ? WeaponType.Range : WeaponType.Cannon;
            if (built < Spots.Length && Gold >= Price(kind))
            {
                var (column, row) = Spots[built];
                screen.Build(kind, column, row);
                built++;
            }
            else if (built >= 4 && BuiltTowers.Where(t => t.level + 1 < t.MaxLevel).MinBy(t => t.towerTemplate.weapon[t.level + 1].cost) is { } cheapest
                && Gold >= cheapest.towerTemplate.weapon[cheapest.level + 1].cost)
            {
                int level = cheapest.level;
                screen.host.TapWorld(cheapest.transform.position);
                screen.PressUpgrade();
                Assert.Equal(level + 1, cheapest.level);
                // Off the panel's cards, on the lane where the blocks come in: closes the panel.
                screen.TapCell(1, 1);
            }
            screen.host.Step(30);
        }

        Assert.Equal(TheWaves.MaxWave, Math.Min(TheWaves.CurrentWave, TheWaves.MaxWave));
        Assert.True(life.CurrentHP > 0f, $"life {life.CurrentHP}");
        Assert.True(built >= 4, $"only {built} towers built");
        Assert.DoesNotContain(screen.host.log.Entries, e => e.level != LogLevel.Message);
    }
}
