using Pellorin.Platform;

namespace Pellorin;

/// <summary>Builds the tower kinds from the content and wires the tower builder to them, the enemy spawner, the purse and the group its towers go in.</summary>
public static class TowersBuilder
{
    public static TowerSpawner Build(PlayerBuilder.Player player, SpawnersBuilder.Spawners spawners)
    {
        var kinds = TowerCatalog.Kinds();
        if (kinds.Count == 0) GameManager.Instance?.Refuse(TowerCatalog.Refusal);
        var towers = spawners.towers;
        towers.towerTemplate = TowerTemplates.Build(kinds);
        towers.enemySpawner = spawners.enemies;
        towers.playerGold = player.gold;
        towers.towerGroup = new GameObject("TowerGroup").transform;
        return towers;
    }
}
