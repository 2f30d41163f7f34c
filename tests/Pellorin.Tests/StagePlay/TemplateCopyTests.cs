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
        var stages = Enumerable.Range(1, Resources.Count("StageMaps")).Select(n => Resources.Load<GameObject>(MapGenerator.MapPath(n))!);
        GameObject[] templates = [.. enemies, boom, .. stages];
        Assert.All(templates, t => Assert.True(t.isTemplate));

        foreach (var template in templates)
        {
            // Under a template the copy stays inert, so no Awake changes a field before the comparison.
            var holder = GameObject.CreateTemplate("holder");
            CopyComparison.AssertFaithful(template, GameObject.Instantiate(template, holder.transform));
        }
    }
}
