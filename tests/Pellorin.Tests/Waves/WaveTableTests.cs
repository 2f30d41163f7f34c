/*
 * Checks the wave rules against numbers worked out beforehand: the kinds in the shipped file, the
 * wave count by stage, and the health and gold of the enemies. Most tests go through Build, which
 * runs the production steps in order, from table to wave count to starting health to finished
 * waves. StartHealth is also called directly where its exact float matters. Wave indices count
 * from 0, so index 19 is the twentieth wave.
 */
using Pellorin.Platform;
using Xunit;

namespace Pellorin.Tests.Waves;

public class WaveTableTests
{
    /// <summary>
    /// StartHealth must run before BuildWaves, which takes the health by reference and may change
    /// it. The variable is local, so one build does not affect the next.
    /// </summary>
    private static Wave[] Build(int stage, int gold, float towerCost = 0f)
    {
        var table = ShippedWaves.Table();
        int length = WaveTable.WaveLength(stage, 0);
        float hp = WaveSystem.StartHealth(stage, gold, towerCost * 0.15f);
        return WaveSystem.BuildWaves(table, stage, length, stage + 12, ref hp);
    }

    /// <summary>The thirty waves as the rules fix them; the shipped wave file must give exactly these.</summary>
    private static readonly EnemyType[][] Fixed =
    [
        [EnemyType.Box], [EnemyType.Box], [EnemyType.Box], [EnemyType.Diamond], [EnemyType.Box], [EnemyType.Box], [EnemyType.Box], [EnemyType.S_Diamond], [EnemyType.Box, EnemyType.Diamond], [EnemyType.Bigbox],
        [EnemyType.Box], [EnemyType.Box], [EnemyType.Box], [EnemyType.Diamond], [EnemyType.Box, EnemyType.Diamond], [EnemyType.Box], [EnemyType.Bigbox], [EnemyType.S_Diamond], [EnemyType.Box, EnemyType.Bigbox], [EnemyType.Boss],
        [EnemyType.Box], [EnemyType.Box], [EnemyType.Diamond], [EnemyType.Box], [EnemyType.S_Diamond, EnemyType.Bigbox], [EnemyType.Box], [EnemyType.Bigbox], [EnemyType.S_Diamond], [EnemyType.Diamond, EnemyType.Bigbox], [EnemyType.Boss],
    ];

    [Fact]
    public void The_shipped_wave_file_gives_the_fixed_thirty_waves()
    {
        // The nested sequences are compared item by item, so the order of the kinds within a wave
        // counts as well as the order of the waves.
        Assert.Equal(Fixed.Select(kinds => kinds.Select(k => k.ToString())), ShippedWaves.Rows);
    }

    /// <summary>
    /// The stages sit on both sides of each step, such as 10 and 11 or 60 and 61, so a limit that
    /// is off by one fails.
    /// </summary>
    [Theory]
    [InlineData(1, 10)]
    [InlineData(8, 10)]
    [InlineData(10, 10)]
    [InlineData(11, 15)]
    [InlineData(20, 15)]
    [InlineData(21, 20)]
    [InlineData(40, 20)]
    [InlineData(41, 25)]
    [InlineData(60, 25)]
    [InlineData(61, 30)]
    public void Stage_bands_set_the_wave_count_and_bosses_come_alone(int stage, int expectedWaves)
    {
        var waves = Build(stage, 100);
        Assert.Equal(expectedWaves, waves.Length);
        for (int key = 0; key < waves.Length; key++)
        {
            // A stage of 10 or 15 waves ends before index 19 and has no boss, one of 20 or 25 has
            // one, and one of 30 has both.
            bool boss = key is 19 or 29;
            // Outside the boss waves the enemy count equals the stage's wave count: stage 21 has
            // 20 waves of 20 enemies.
            Assert.Equal(boss ? 1 : expectedWaves, waves[key].maxEnemyCount);
            Assert.Equal(boss, waves[key].enemys.Any(e => e.kind == nameof(EnemyType.Boss)));
        }
    }

    [Fact]
    public void Stage_one_with_100_gold_grows_thirteen_a_wave()
    {
        var waves = Build(1, 100);
        // Health is 8 + 13 × index, so the tenth wave has 8 + 117 = 125. Gold is index + 6, from 6
        // to 15.
        Assert.Equal(new[] { 8, 21, 34, 47, 60, 73, 86, 99, 112, 125 }, waves.Select(w => w.enemys[0].maxHP));
        Assert.Equal(Enumerable.Range(6, 10), waves.Select(w => w.enemys[0].gold));
    }

    [Fact]
    public void Stage_eight_factor_rounds_below_a_tenth_in_single_precision()
    {
        // Compared exactly, without a tolerance, because the tiny shortfall decides the next
        // check: the health is cut, not rounded, so 9.999999 gives 9 and not 10.
        Assert.Equal(9.999999f, WaveSystem.StartHealth(8, 100, 0f));
        Assert.Equal(9, Build(8, 100)[0].enemys[0].maxHP);
    }

    [Fact]
    public void Stage_twenty_one_adds_the_stage_share_per_wave()
    {
        Assert.Equal(39.749996f, WaveSystem.StartHealth(21, 300, 0f));
        var waves = Build(21, 300);
        // The steps are 33, 35 and 37, two more each wave. Carried on for 19 steps that is 39 + 19
        // × 33 + 2 × 171 = 1008, so the boss below follows the same growth with no extra health of
        // its own.
        Assert.Equal(new[] { 39, 72, 107, 144 }, waves.Take(4).Select(w => w.enemys[0].maxHP));
        Assert.Equal(nameof(EnemyType.Boss), waves[19].enemys.Single().kind);
        Assert.Equal(1008, waves[19].enemys[0].maxHP);
    }

    [Fact]
    public void Pre_placed_towers_add_fifteen_percent_of_their_cost()
    {
        // With stage 1 and no gold the towers' share is the whole result: 120 × 0.15 = 18,
        // compared to four decimals because 0.15 is not exact in a float.
        Assert.Equal(18f, WaveSystem.StartHealth(1, 0, (50 + 70) * 0.15f), 4);
    }

    [Fact]
    public void Mixed_waves_list_their_kinds_in_table_order()
    {
        // Stage 61 has thirty waves, so indices 24 and 29 exist. The gold of 35 on the last is
        // again index + 6.
        var waves = Build(61, 100);
        Assert.Equal(new[] { nameof(EnemyType.Box), nameof(EnemyType.Diamond) }, waves[8].enemys.Select(e => e.kind));
        Assert.Equal(new[] { nameof(EnemyType.S_Diamond), nameof(EnemyType.Bigbox) }, waves[24].enemys.Select(e => e.kind));
        Assert.Equal(nameof(EnemyType.Boss), waves[29].enemys.Single().kind);
        Assert.Equal(35, waves[29].enemys[0].gold);
    }
}
