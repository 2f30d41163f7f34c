namespace Pellorin.Bot;

/// <summary>
/// When a player who is ahead calls the next wave early: no life has been lost this stage, and at most a quarter of
/// the wave's blocks are still on the path. A boss wave's one block is never a quarter, so no boss is hurried.
/// </summary>
internal static class EarlyCallRule
{
    public static bool Ahead(BotScreen screen)
    {
        var spawner = screen.game._enemySpawner;
        var life = spawner.playerHP;
        return life.CurrentHP >= life.MaxHP && spawner.currentWave is { } wave && spawner.EnemyList.Count * 4 <= wave.maxEnemyCount;
    }
}
