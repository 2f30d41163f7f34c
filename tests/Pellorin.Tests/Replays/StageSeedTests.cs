/*
 * Starts the same stage with the same seed in two hosts, one of them after 37 extra random draws,
 * and expects the same rocks, blocks and stream seed from both.
 */
using Pellorin.Platform;
using Xunit;

namespace Pellorin.Tests.Replays;

public class StageSeedTests
{
    /// <summary>The rocks and the first wave's blocks of stage 3 with seed 9, after some random draws or none beforehand.</summary>
    private static (string rocks, string blocks, int seed) StageStart(int drawsBefore)
    {
        using var host = new HeadlessHost(GameSetup.Register, null, seed: 9);
        for (int i = 0; i < drawsBefore; i++) Rng.Range(0, 100);
        GameSetup.Start(host.runtime, Data.scene_play, 3, GameMode.Normal);
        host.Step();
        var game = CtrGame.instance!;
        // One character per tile, "#" for a rock and "." otherwise, so "..#." has its rock on the
        // third tile.
        var rocks = string.Concat(game._mapGenerator.map!.GetComponentsInChildren<Tile>().Select(t => t.TileSprite?.sprite == game.spriteObstacle ? '#' : '.'));
        game._WaveStart();
        host.StepSeconds(6);
        var blocks = string.Join(",", game._enemySpawner.EnemyList.Select(e => e.GetComponent<EnemyHP>()!.kind));
        return (rocks, blocks, host.runtime.streamSeed);
    }

    [Fact]
    public void A_stage_run_draws_from_its_own_stream_so_what_came_before_changes_nothing()
    {
        var fresh = StageStart(0);
        var after = StageStart(37);

        Assert.Equal(fresh, after);
        Assert.Equal(9, fresh.seed);
        // Without these two checks, a bare map and an empty wave would compare equal and prove
        // nothing.
        Assert.Contains('#', fresh.rocks);
        Assert.NotEmpty(fresh.blocks);
    }
}
