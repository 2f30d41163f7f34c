/*
 * Checks the figures a TowerWeapon derives from its template and its buff. Towers are made with
 * plain new, without host or scene, so the properties must work from the template and fields
 * alone. Tests set level or addedRate directly, or go through ApplyBuff, then compare several
 * properties at once as a tuple.
 */
using Xunit;

namespace Pellorin.Tests.Towers;

public sealed class TowerStatsTests
{
    private static TowerWeapon Tower(params Weapon[] levels) => new()
    {
        towerTemplate = new TowerTemplate { towerName = "Cannon", weapon = levels },
    };

    private static Weapon Level(int cost, float rate = 1f, int sell = 0) => new() { cost = cost, rate = rate, sell = sell, range = 2f };

    [Theory]
    [InlineData(1.0f, 0.2f, 0.83f)]
    [InlineData(2.0f, 0.3f, 1.54f)]
    [InlineData(0.25f, 1.0f, 0.12f)] // 0.125 exactly: the half goes to the even hundredth, down
    [InlineData(0.75f, 1.0f, 0.38f)] // 0.375 exactly: the half goes to the even hundredth, up
    [InlineData(1.5f, 0.0f, 1.5f)]
    public void A_buffed_interval_is_the_interval_over_the_multiplier_in_hundredths(float rate, float buff, float expected)
    {
        // For example 1 / 1.2 = 0.833 gives 0.83, and 2 / 1.3 = 1.538 gives 1.54.
        Assert.Equal(expected, TowerWeapon.BuffedInterval(rate, 1f + buff));
    }

    [Fact]
    public void Figures_follow_the_level_and_the_build_price_stays_the_first_levels()
    {
        var tower = Tower(Level(100, sell: 50), Level(150, sell: 120), Level(200, sell: 220));

        Assert.Equal((1, 3, "150", 50), (tower.Level, tower.MaxLevel, tower.UpgradeCost, tower.SellCost));
        // The field counts from zero and the property from one, so 2 is the third and last level.
        tower.level = 2;
        Assert.Equal((3, "MAX", 220, 100), (tower.Level, tower.UpgradeCost, tower.SellCost, tower.Cost));
        Assert.Equal("MAX", Tower(Level(80)).UpgradeCost);
    }

    [Fact]
    public void Rate_reads_the_buffed_interval_only_while_a_buff_is_held()
    {
        var tower = Tower(Level(100, rate: 1f));
        // A stray interval without a buff level must not leak into Rate.
        tower.addedRate = 9f;
        Assert.Equal(1f, tower.Rate);

        // Buff tower level 1, counted from zero, is held as BuffLevel 2; DeRate keeps the unbuffed
        // interval.
        tower.ApplyBuff(0.2f, buffTowerLevel: 1);
        Assert.Equal((0.83f, 1f, 1.2f, 2), (tower.Rate, tower.DeRate, tower.buffAmount, tower.BuffLevel));
    }

    [Fact]
    public void Buff_setters_never_go_below_no_buff()
    {
        var tower = Tower(Level(100));
        tower.BuffAmount = 0.5f;
        tower.BuffLevel = -3;
        Assert.Equal((1f, 0), (tower.BuffAmount, tower.BuffLevel));
    }
}
