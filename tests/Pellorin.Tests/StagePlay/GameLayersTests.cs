/*
 * Checks the layer numbers and contact table that decide which colliders meet, then proves them in
 * play with a kill zone on the path. The first two tests read the tables directly. The last one
 * runs a whole wave of stage one through real triggers and checks life and gold.
 */
using Pellorin.Platform;
using Xunit;

namespace Pellorin.Tests.StagePlay;

public sealed class GameLayersTests
{
    [Theory]
    [InlineData(GameLayers.Enemy, GameLayers.Enemy, false)]
    [InlineData(GameLayers.Enemy, GameLayers.Tile, false)]
    [InlineData(GameLayers.Tower, GameLayers.Tile, false)]
    [InlineData(GameLayers.Enemy, GameLayers.Projectile, true)]
    [InlineData(GameLayers.Tower, GameLayers.Enemy, true)]
    [InlineData(GameLayers.Enemy, GameLayers.Default, true)]
    public void Enemies_meet_shots_tower_parts_and_kill_zones_but_not_each_other(int a, int b, bool touch)
    {
        // Both orders are asked, because the answer must not depend on which collider comes first.
        Assert.Equal(touch, GameLayers.Table.CanTouch(a, b));
        Assert.Equal(touch, GameLayers.Table.CanTouch(b, a));
    }

    [Theory]
    [InlineData("Default", GameLayers.Default)]
    [InlineData("UI", GameLayers.UI)]
    [InlineData("Enemy", GameLayers.Enemy)]
    [InlineData("Tower", GameLayers.Tower)]
    [InlineData("Tile", GameLayers.Tile)]
    [InlineData("Projectile", GameLayers.Projectile)]
    public void The_play_runtime_names_each_layer_as_the_game_numbers_it(string name, int layer)
    {
        using var host = new HeadlessHost(GameSetup.Register, null);
        Assert.Equal(layer, LayerMask.NameToLayer(name));
        // A mask holds one bit per layer, so layer 3 would give 8.
        Assert.Equal(1 << layer, LayerMask.GetMask(name));
    }

    [Fact]
    public void A_kill_zone_on_the_path_of_stage_one_takes_every_enemy_of_the_first_wave_once()
    {
        using var host = new HeadlessHost(GameSetup.Register, null);
        GameSetup.Start(host.runtime, Data.scene_play, 1);
        var game = CtrGame.instance!;
        var spawner = game._enemySpawner!;
        var zone = new GameObject("Kill zone");
        zone.transform.position = spawner.wayPoints[1].position;
        zone.AddComponent<BoxCollider2D>().isTrigger = true;
        zone.AddComponent<EnemyDetector>();
        var spawned = new HashSet<Enemy>();
        game._WaveStart();
        host.StepSeconds(1.2f);
        int wave = spawner.currentEnemyCount;

        // At 60 frames a second this stops after a minute, so a zone that misses enemies fails the
        // test instead of hanging it.
        for (int frame = 0; frame < 60 * 60 && spawner.currentEnemyCount > 0; frame++)
        {
            host.Step();
            // Enemies leave the list when they die, so a set gathered over the frames is needed to
            // know them all.
            spawned.UnionWith(spawner.EnemyList);
        }

        Assert.Equal(0, spawner.currentEnemyCount);
        Assert.Equal(wave, spawned.Count);
        // Full life shows that no enemy got past the zone to the end.
        Assert.Equal(20f, spawner.playerHP!.CurrentHP);
        // Starting gold is 100. An enemy killed twice would pay twice and break this sum.
        Assert.Equal(100 + spawned.Sum(e => e.gold), game._playerGold!.CurrentGold);
    }
}
