/*
 * Follows pooled instances through preloading, spawning, despawning and destruction. An instance
 * moves between the pool's inactive and active lists, and the tests read those lists together with
 * the objects' own state. Immediate returns go through the pool or the manager, timed ones through
 * the manager, with the host stepped to let the delay run. Destruction is also checked only after
 * a step.
 */
using System.Numerics;
using Pellorin.Platform;
using Xunit;

namespace Pellorin.Tests.Pool;

public sealed class PoolTests
{
    [Fact]
    public void Preloaded_instances_wait_hidden_under_the_pool_and_new_ones_carry_on_the_numbering()
    {
        using var host = new HeadlessHost(null, null);
        var template = PoolFixture.Spark();
        var pool = PoolFixture.CreatePool(template, 3);

        Assert.Equal(["Spark001", "Spark002", "Spark003"], pool.inactive.Select(o => o.name));
        Assert.All(pool.inactive, o => Assert.False(o.activeSelf));
        Assert.All(pool.inactive, o => Assert.Same(pool.transform, o.transform.parent));

        // One more than the preload: the first three come from the waiting list in order, and the
        // fourth is created on the spot as Spark004.
        var spawned = Enumerable.Range(0, 4).Select(_ => pool.Spawn(new Vector3(1, 2, 0), 90f)!).ToList();

        Assert.Equal(["Spark001", "Spark002", "Spark003", "Spark004"], spawned.Select(o => o.name));
        Assert.All(spawned, o => Assert.True(o.activeInHierarchy));
        Assert.All(spawned, o => Assert.Equal(new Vector3(1, 2, 0), o.transform.position));
        Assert.All(spawned, o => Assert.Equal(90f, o.transform.angle));
        // Three preloaded plus one created; reusing an instance doesn't add to the total.
        Assert.Equal(4, pool.totalCount);
    }

    [Fact]
    public void A_full_limited_pool_hands_out_nothing()
    {
        using var host = new HeadlessHost(null, null);
        // The preload already fills the limit of one, so the first spawn reuses that instance and
        // the second can neither reuse nor create.
        var pool = PoolFixture.CreatePool(PoolFixture.Spark(), 1, limit: true, maxCount: 1);

        Assert.NotNull(pool.Spawn(Vector3.Zero, 0));
        Assert.Null(pool.Spawn(Vector3.Zero, 0));
        Assert.Equal(1, pool.totalCount);
    }

    [Fact]
    public void Returned_instances_come_back_first_in_first_out()
    {
        using var host = new HeadlessHost(null, null);
        // With no preload both instances are created on demand, so the order checked below comes
        // from the returns alone.
        var pool = PoolFixture.CreatePool(PoolFixture.Spark(), 0);
        var a = pool.Spawn(Vector3.Zero, 0)!;
        var b = pool.Spawn(Vector3.Zero, 0)!;

        pool.Despawn(a);
        pool.Despawn(b);

        Assert.Same(a, pool.Spawn(Vector3.Zero, 0));
        Assert.Same(b, pool.Spawn(Vector3.Zero, 0));
    }

    [Fact]
    public void Spawn_and_despawn_messages_reach_the_instance_and_its_children()
    {
        using var host = new HeadlessHost(null, null);
        var pool = PoolFixture.CreatePool(PoolFixture.Spark(), 1);

        var spark = pool.Spawn(Vector3.Zero, 0)!;
        pool.Despawn(spark);
        pool.Spawn(Vector3.Zero, 0);

        // Spawned twice and despawned once gives (2, 1), which also shows that preloading sends
        // neither message.
        Assert.All(spark.GetComponentsInChildren<PoolMessages>(), m => Assert.Equal((2, 1), (m.spawns, m.despawns)));
        // Root and child make two; without this count the check above would pass on an empty
        // array.
        Assert.Equal(2, spark.GetComponentsInChildren<PoolMessages>().Length);
    }

    [Fact]
    public void A_timed_despawn_returns_the_instance_after_its_delay()
    {
        using var host = new HeadlessHost(null, null);
        var pool = PoolFixture.CreatePool(PoolFixture.Spark(), 1);
        var spark = pool.Spawn(Vector3.Zero, 0)!;

        PoolManager.Despawn(spark, 2f);
        // Stops just short of the two seconds; the next 0.2 brings the total to 2.1 and past the
        // delay.
        host.StepSeconds(1.9f);
        Assert.True(spark.activeSelf);

        host.StepSeconds(0.2f);
        Assert.False(spark.activeSelf);
        Assert.Equal([spark], pool.inactive);
    }

    [Fact]
    public void A_timed_despawn_overtaken_by_a_plain_one_does_nothing_more()
    {
        using var host = new HeadlessHost(null, null);
        var pool = PoolFixture.CreatePool(PoolFixture.Spark(), 1);
        var spark = pool.Spawn(Vector3.Zero, 0)!;

        PoolManager.Despawn(spark, 2f);
        host.StepSeconds(1f);
        // Returns the instance at one second, while the timed despawn still has a second to run.
        PoolManager.Despawn(spark, 0f);
        // Brings the total to 2.5 seconds, past the moment the first despawn was due.
        host.StepSeconds(1.5f);

        // A late second despawn would show up here as an error, because returning an instance that
        // is already back is logged.
        Assert.Empty(PoolFixture.Complaints(host));
        Assert.Equal([spark], pool.inactive);
        Assert.Equal(1, spark.GetComponent<PoolMessages>()!.despawns);
    }

    [Fact]
    public void A_timed_despawn_does_not_take_back_the_instance_once_it_is_handed_out_again()
    {
        using var host = new HeadlessHost(null, null);
        var pool = PoolFixture.CreatePool(PoolFixture.Spark(), 1);
        var spark = pool.Spawn(Vector3.Zero, 0)!;

        PoolManager.Despawn(spark, 2f);
        host.StepSeconds(1f);
        PoolManager.Despawn(spark, 0f);
        // The same object is active again when the old delay ends, so checking only whether it is
        // active would not be enough to ignore the stale despawn.
        Assert.Same(spark, pool.Spawn(Vector3.Zero, 0));
        host.StepSeconds(1.5f);

        Assert.True(spark.activeSelf);
        Assert.Equal([spark], pool.active);
    }

    [Fact]
    public void Destroying_more_than_are_waiting_destroys_all_of_them_with_a_warning()
    {
        using var host = new HeadlessHost(null, null);
        var pool = PoolFixture.CreatePool(PoolFixture.Spark(), 3);
        // Copied to a list first, since the pool's own list shrinks as instances are destroyed.
        var waiting = pool.inactive.ToList();

        pool.DestroyCount(5);
        host.Step();

        var warning = Assert.Single(PoolFixture.Complaints(host));
        Assert.Equal(LogLevel.Warning, warning.level);
        // The count is cut to the three available, and the text reports both numbers.
        Assert.Equal("Destroy Count value: 5 is greater than inactive Count: 3. Destroying all available inactive objects of type: Spark. " +
            "Use DestroyUnused(false) instead to achieve the same.", warning.text);
        Assert.All(waiting, o => Assert.False(o.IsAlive()));
        Assert.Empty(pool.inactive);
    }

    [Fact]
    public void Destroying_a_count_takes_the_last_returned()
    {
        using var host = new HeadlessHost(null, null);
        var pool = PoolFixture.CreatePool(PoolFixture.Spark(), 3);
        var waiting = pool.inactive.ToList();

        pool.DestroyCount(2);
        host.Step();

        // Of three waiting, the two at the end of the list go and the first stays, which is the
        // one the next spawn would hand out.
        Assert.Equal([true, false, false], waiting.Select(o => o.IsAlive()));
        Assert.Equal([waiting[0]], pool.inactive);
        Assert.Empty(PoolFixture.Complaints(host));
    }

    [Theory]
    [InlineData(true, 10)]
    [InlineData(false, 0)]
    public void Destroying_the_unused_keeps_the_preload_when_asked(bool limitToPreLoad, int left)
    {
        using var host = new HeadlessHost(null, null);
        var pool = PoolFixture.CreatePool(PoolFixture.Spark(), 10);
        // Fourteen spawns use the ten preloaded instances and create four more, so returning them
        // all leaves four above the preload.
        var sparks = Enumerable.Range(0, 14).Select(_ => pool.Spawn(Vector3.Zero, 0)!).ToList();
        foreach (var s in sparks) pool.Despawn(s);

        pool.DestroyUnused(limitToPreLoad);
        host.Step();

        // With the limit the ten returned first survive in order; without it Take(0) expects an
        // empty list.
        Assert.Equal(sparks.Take(left), pool.inactive);
        Assert.All(sparks.Skip(left), o => Assert.False(o.IsAlive()));
        Assert.All(sparks.Take(left), o => Assert.True(o.IsAlive()));
    }
}
