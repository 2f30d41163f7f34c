/*
 * Plays shipped stages on a HeadlessHost and checks how placed towers behave in the running game.
 * Play starts the host and the play scene; from then on CtrGame.instance gives the tests the
 * builder, spawner, gold and map. Cell reads that same instance, so it needs Play to have run
 * first. Both tests start the wave by hand, step simulated time, and finish by checking that the
 * log holds no entry of a level other than Message.
 */
using Pellorin.Platform;
using Xunit;

namespace Pellorin.Tests.Towers;

/// <summary>The shipped tower templates at work in the play scene.</summary>
public class TowerSceneTests
{
    /// <summary>
    /// The caller owns the returned host and disposes it with using.
    /// </summary>
    private static HeadlessHost Play(int stage)
    {
        var host = new HeadlessHost(GameSetup.Register, null);
        GameSetup.Start(host.runtime, Data.scene_play, stage, GameMode.Normal);
        return host;
    }

    private static Transform Cell(int column, int row) =>
        CtrGame.instance!._mapGenerator.map!.transform.Find("Tiles")!.Find($"Cell {column},{row}")!;

    [Fact]
    public void A_cannon_a_splash_and_a_slow_tower_beside_the_first_bend_of_stage_one_kill_the_whole_first_wave()
    {
        using var host = Play(1);
        var game = CtrGame.instance!;
        var builder = game._towerSpawner;
        foreach (var (type, column, row) in new[] { (WeaponType.Cannon, 10, 2), (WeaponType.Splash, 12, 3), (WeaponType.Slow, 12, 1) })
        {
            // Single makes the test throw if a weapon type has no template, or more than one.
            var kind = builder.towerTemplate.Single(t => t.towerObjectTemplate.GetComponent<TowerWeapon>()!.weaponType == type);
            var tower = GameObject.Instantiate(kind.towerObjectTemplate, Cell(column, row).position + new Vector3(0, 0, -1), 0f, builder.towerGroup);
            // The tower is instantiated directly, so the test itself must hand it the builder,
            // spawner and gold.
            tower.GetComponent<TowerWeapon>()!.Setup(builder, game._enemySpawner, game._playerGold);
        }
        var spawner = game._enemySpawner;
        var waves = game._mapGenerator.GetComponent<WaveSystem>()!;
        // Read after the towers stand and before the wave, so a later rise comes from the wave.
        int gold = game._playerGold.CurrentGold;
        game._WaveStart();
        // Lets the wave get going first: a wait begun while the enemy count is still zero would
        // end at once.
        host.StepSeconds(1.2f);
        Assert.Equal(1, waves.CurrentWave);
        host.StepUntil(() => spawner.currentEnemyCount == 0, 120f);

        // Full player health shows that no enemy got through, so the zero count came from kills.
        Assert.Equal(spawner.playerHP.MaxHP, spawner.playerHP.CurrentHP);
        Assert.True(game._playerGold.CurrentGold > gold);
        Assert.DoesNotContain(host.log.Entries, e => e.level != LogLevel.Message);
    }

    [Fact]
    public void The_cannon_stage_three_places_is_set_up_one_unit_nearer_counts_in_the_wave_health_and_fires()
    {
        using var host = Play(3);
        var game = CtrGame.instance!;
        var towers = GameObject.FindGameObjectsWithTag(GameTags.Tower);
        var cannon = Assert.Single(towers).GetComponent<TowerWeapon>()!;
        Assert.Equal(WeaponType.Cannon, cannon.WeaponType);
        Assert.Same(game._towerSpawner.towerGroup, cannon.transform.parent);
        Assert.Equal(Cell(7, 1).position with { Z = -1f }, cannon.transform.position);
        Assert.Same(game._enemySpawner, cannon.enemySpawner);
        Assert.Null(GameObject.FindObjectOfType<PreplacedTower>());

        int startGold = game._mapGenerator.map!.GetComponent<Stage>()!.startGold;
        var table = Waves.ShippedWaves.Table();
        // The standing cannon feeds 15 percent of its cost into the starting health, next to the
        // stage's start gold.
        float health = WaveSystem.StartHealth(3, startGold, cannon.Cost * 0.15f);
        // BuildWaves takes health by reference, so it needs a fresh variable computed just before
        // the call.
        var expected = WaveSystem.BuildWaves(table, 3, WaveTable.WaveLength(3, 0), 3 + 12, ref health);
        var built = game._mapGenerator.GetComponent<WaveSystem>()!.waves;
        Assert.Equal(expected.Select(w => w.enemys.Select(e => e.maxHP)), built.Select(w => w.enemys.Select(e => e.maxHP)));

        // A stage's waves wait for the first build; the standing tower then fires without one of its own.
        game._WaveStart();
        host.StepUntil(() => GameObject.FindObjectOfType<Projectile>() is not null, 30f);
        Assert.Equal(WeaponState.TryAttackTarget, cannon.weaponState);
        Assert.DoesNotContain(host.log.Entries, e => e.level != LogLevel.Message);
    }
}
