using Pellorin.Platform;
using Xunit;

namespace Pellorin.Tests.StagePlay;

public class PlaySceneTests
{
    private static HeadlessHost Play(int stage, GameMode mode = GameMode.Normal)
    {
        var host = new HeadlessHost(GameSetup.Register, null);
        GameSetup.Start(host.runtime, Data.scene_play, stage, mode);
        return host;
    }

    [Fact]
    public void Stage_one_loads_its_map_and_waits_for_the_first_tower()
    {
        using var host = Play(1);
        host.Step(120);
        var game = CtrGame.instance!;
        Assert.Equal(100, game._playerGold!.CurrentGold);
        Assert.False(game.IsWaveStart);
        Assert.Empty(game._enemySpawner!.EnemyList);
        Assert.DoesNotContain(host.log.Entries, e => e.level != LogLevel.Message);
    }
}
