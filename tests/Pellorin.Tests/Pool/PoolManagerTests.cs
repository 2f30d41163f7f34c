/*
 * Drives the static PoolManager on a headless host to check how it creates, finds and replaces
 * pools. Pools are looked up by template, each living as a component on its own holder object. The
 * tests therefore compare the dictionary entry with the objects in the runtime.
 */
using System.Numerics;
using Pellorin.Platform;
using Xunit;

namespace Pellorin.Tests.Pool;

public sealed class PoolManagerTests
{
    [Fact]
    public void Spawning_an_unknown_template_makes_a_pool_for_it()
    {
        using var host = new HeadlessHost(null, null);
        var template = PoolFixture.Spark();

        var spark = PoolManager.Spawn(template, new Vector3(4, 0, 0), 0)!;

        var note = Assert.Single(host.log.Entries);
        // The note has level Message, which the fixture's Complaints filter leaves out, so
        // creating a pool on demand doesn't count as misuse.
        Assert.Equal(new LogEntry(LogLevel.Message, "Prefab not found in existing pool: Spark New Pool has been created."), note);
        var holder = Assert.Single(host.runtime.Objects, o => o.name == "Pool Spark");
        Assert.Same(holder.GetComponent<Pellorin.Pool>(), PoolManager.Pools[template]);
        Assert.Equal("Spark001", spark.name);
        Assert.Same(holder.transform, spark.transform.parent);
        Assert.Equal(new Vector3(4, 0, 0), spark.transform.position);
    }

    [Fact]
    public void Deactivating_a_pool_takes_back_every_instance()
    {
        using var host = new HeadlessHost(null, null);
        var template = PoolFixture.Spark();
        PoolManager.CreatePool(template, 2, false, 0);
        // Three spawns from a preload of two, so the pool has to take back a copy made on demand
        // as well as the preloaded ones.
        var sparks = Enumerable.Range(0, 3).Select(_ => PoolManager.Spawn(template, Vector3.Zero, 0)!).ToList();

        PoolManager.DeactivatePool(template);

        var pool = PoolManager.Pools[template];
        Assert.Empty(pool.active);
        Assert.Equal(3, pool.inactive.Count);
        Assert.All(sparks, o => Assert.False(o.activeSelf));
    }

    [Fact]
    public void A_pool_that_went_with_its_scene_is_not_handed_work_afterwards()
    {
        using var host = new HeadlessHost(() => SceneManager.Register("Board", () => { }), "Board");
        var template = PoolFixture.Spark();
        var pool = PoolFixture.CreatePool(template, 1);

        // Loading the scene destroys the pool's holder, while the template can still be used as a
        // key afterwards.
        host.runtime.LoadSceneNow("Board");
        // Spawning must not reuse the dead entry: it has to end with a live pool under the same
        // template and an instance parented to a live object.
        var spark = PoolManager.Spawn(template, Vector3.Zero, 0)!;

        Assert.False(pool.IsAlive());
        Assert.True(PoolManager.Pools[template].IsAlive());
        Assert.True(spark.transform.parent.IsAlive());
    }
}
