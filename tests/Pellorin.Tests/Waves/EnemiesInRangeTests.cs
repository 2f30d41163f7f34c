/*
 * Checks that the spawner's range queries answer in spawn order, whatever the distance.
 */
using Pellorin.Platform;
using Pellorin.Tests.Towers;
using Xunit;
using static Pellorin.Tests.Towers.CombatFixture;

namespace Pellorin.Tests.Waves;

public sealed class EnemiesInRangeTests
{
    [Fact]
    public void The_first_enemy_in_range_is_the_earliest_spawned_of_those_listed_whatever_the_cells_they_stand_in()
    {
        using var f = new CombatFixture();
        // Newest nearest, spread over several cells, one out of reach and one settled among them.
        f.Place(100, TowerAt + new Vector3(3f, 0, 0), TowerAt + new Vector3(1.9f, 0.3f, 0), TowerAt + new Vector3(-1.2f, 1.1f, 0),
            TowerAt + new Vector3(0.4f, -0.6f, 0), TowerAt + new Vector3(0.1f, 0.1f, 0));
        var spawner = f.waves.spawner;
        var listed = new List<Enemy>();

        spawner.EnemiesInRange(TowerAt, 2f, listed);
        // The first enemy is 3 away and drops out. The other four lie at about 1.92, 1.63, 0.72
        // and 0.14, so sorting by nearness would reverse the list.
        Assert.Equal(f.Enemies.Skip(1), listed);
        Assert.Same(listed[0], spawner.FirstEnemyInRange(TowerAt, 2f));

        spawner.DestroyEnemy(EnemyDestroyType.Kill, f.Enemies[1], 0);
        // The settled enemy has left the list, so index 1 is now the one spawned after it.
        Assert.Same(f.Enemies[1], spawner.FirstEnemyInRange(TowerAt, 2f));
        Assert.Null(spawner.FirstEnemyInRange(TowerAt + new Vector3(0, 20, 0), 2f));
    }
}
