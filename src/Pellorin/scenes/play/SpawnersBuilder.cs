using Pellorin.Platform;

namespace Pellorin;

/// <summary>Builds the tower builder and the enemy spawner with its enemy templates, wired to the player, the path markers and the wave panel.</summary>
public static class SpawnersBuilder
{
    /// <summary>Seconds of game time between two enemies of a wave: close enough that a thirty-wave stage fits a sitting.</summary>
    public const float EnemySpawnTime = 0.6f;

    public readonly record struct Spawners(TowerSpawner towers, EnemySpawner enemies);

    public static Spawners Build(PlayerBuilder.Player player, PathMarkersBuilder.Markers markers, PlayWidgetsBuilder.Widgets widgets)
    {
        var enemyGroup = new GameObject("EnemyGroup").transform;
        var towers = new GameObject("TowerSpawner").AddComponent<TowerSpawner>();
        var spawner = new GameObject("EnemySpawner").AddComponent<EnemySpawner>();
        var kinds = EnemyCatalog.Kinds();
        if (kinds.Count == 0) GameManager.Instance?.Refuse(EnemyCatalog.Refusal);
        spawner.enemyTemplate = EnemyTemplates.Build(kinds, EnemyTemplates.Boom());
        spawner.enemyGroup = enemyGroup;
        spawner.playerHP = player.life;
        spawner.playerGold = player.gold;
        spawner.enemySpawnTime = EnemySpawnTime;
        spawner.startLine = markers.start;
        spawner.endLine = markers.end;
        widgets.wavePanel.enemySpawner = spawner;
        return new Spawners(towers, spawner);
    }
}
