/*
 * Runs the play scene at stage 1 on a headless host and checks two things about its templates:
 * that a copy matches its template field by field, and that the parts of overlapping enemies are
 * drawn enemy by enemy. The game has to be started first in both tests, because the enemy
 * templates are read from the spawner of the running CtrGame instance.
 */
using System.Numerics;
using Pellorin.Platform;
using Pellorin.Tests.Platform;
using Xunit;

namespace Pellorin.Tests.StagePlay;

public sealed class TemplateCopyTests
{
    [Fact]
    public void Every_template_the_play_scene_builds_copies_field_by_field()
    {
        using var host = new HeadlessHost(GameSetup.Register, null);
        GameSetup.Start(host.runtime, Data.scene_play, 1, GameMode.Normal);
        var enemies = CtrGame.instance!._enemySpawner!.enemyTemplate;
        var boom = enemies[0].GetComponent<EnemyHP>()!.fxBoom!;
        // Stages are numbered from 1, so the range starts there and ends at the number of map
        // names.
        var stages = Enumerable.Range(1, StageMapNames.Count()).Select(n => Resources.Load<GameObject>(MapGenerator.MapPath(n))!);
        GameObject[] templates = [.. enemies, boom, .. stages];
        // Checked before any copying, so a live object in the list fails here and not as a
        // puzzling difference in a copy.
        Assert.All(templates, t => Assert.True(t.isTemplate));

        foreach (var template in templates)
        {
            // Under a template the copy stays inert, so no Awake changes a field before the comparison.
            var holder = GameObject.CreateTemplate("holder");
            CopyComparison.AssertFaithful(template, GameObject.Instantiate(template, holder.transform));
        }
    }

    [Fact]
    public void Each_enemy_draws_its_block_ice_shield_number_and_sparks_together_in_that_order_at_its_place()
    {
        using var host = new HeadlessHost(GameSetup.Register, null);
        GameSetup.Start(host.runtime, Data.scene_play, 1, GameMode.Normal);
        var spawner = CtrGame.instance!._enemySpawner!;
        var at = new Vector3(1.5f, -2f, 0f);
        var first = GameObject.Instantiate(spawner.enemyTemplate[(int)EnemyType.Box], at, 0f, spawner.enemyGroup);
        var second = GameObject.Instantiate(spawner.enemyTemplate[(int)EnemyType.Diamond], spawner.enemyGroup);
        // The enemy made later gets the lower order, so the expected result, second before first,
        // cannot come from creation order.
        first.GetComponent<SortingGroup>()!.sortingOrder = 2;
        second.GetComponent<SortingGroup>()!.sortingOrder = 1;

        Renderer[] Parts(GameObject enemy)
        {
            var hp = enemy.GetComponent<EnemyHP>()!;
            return [hp.blockSprite, enemy.GetComponent<Enemy>()!.iceSprite, hp.shieldSprite, hp.textHealth, hp.fxHit];
        }
        // Leaves out the map and whatever else is visible, keeping only renderers that belong to
        // an enemy.
        var drawn = host.runtime.Visible().Renderers.Where(r => r.gameObject.GetComponentInParent<Enemy>() is not null);

        Assert.Equal([.. Parts(second), .. Parts(first)], drawn);
        Assert.All(Parts(first), r => Assert.Equal(at, r.transform.position));
    }
}
