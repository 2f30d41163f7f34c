/*
 * Runs a table of wrong calls against the pool API, each on a new host with one registered "Spark"
 * pool. A case supplies the call, the log level and the exact text expected. The shared theory
 * method then checks that the call logged one complaint and left the set of pools as it was.
 */
using System.Numerics;
using Pellorin.Platform;
using Xunit;

namespace Pellorin.Tests.Pool;

public sealed class PoolMisuseTests
{
    /// <summary>
    /// Keyed by the name the theory shows. Each action receives the registered template, and cases
    /// that need an unknown object ignore it and make their own.
    /// </summary>
    private static readonly Dictionary<string, (Action<GameObject> misuse, LogLevel level, string text)> Cases = new()
    {
        ["despawn a stranger"] = (_ => PoolManager.Despawn(new GameObject("Stray"), 0f),
            LogLevel.Error, "PoolManager couldn't find Pool for instance: Stray"),
        ["despawn twice"] = (t =>
        {
            var spark = PoolManager.Spawn(t, Vector3.Zero, 0)!;
            PoolManager.Despawn(spark, 0f);
            // The first call has already returned the instance, so the lookup fails with the same
            // message a stranger gets.
            PoolManager.Despawn(spark, 0f);
        }, LogLevel.Error, "PoolManager couldn't find Pool for instance: Spark001"),
        ["pool despawns a stranger"] = (t => PoolManager.Pools[t].Despawn(new GameObject("Stray")),
            LogLevel.Warning, "Can't despawn - Instance not found: Stray in Pool Pool Spark"),
        ["second pool for a template"] = (t => PoolManager.CreatePool(t, 1, false, 0),
            LogLevel.Error, "Pool Manager already contains Pool for prefab: Spark"),
        ["register a pool twice"] = (t => PoolManager.Add(PoolManager.Pools[t]),
            LogLevel.Error, "Pool with prefab Spark has already been added to Pools Dictionary."),
        ["register a pool without template"] = (_ => PoolManager.Add(new GameObject("Empty").AddComponent<Pellorin.Pool>()),
            LogLevel.Error, "Prefab of pool: Empty is empty! Can't add pool to Pools Dictionary."),
        ["preload without template"] = (_ => new GameObject("Empty").AddComponent<Pellorin.Pool>().PreLoad(),
            LogLevel.Warning, "Prefab in pool empty! No Preload happening. Please check references."),
        ["deactivate an unknown pool"] = (_ => PoolManager.DeactivatePool(GameObject.CreateTemplate("Ghost")),
            LogLevel.Error, "PoolManager couldn't find Pool for prefab to deactivate: Ghost"),
        ["destroy an unknown pool"] = (_ => PoolManager.DestroyPool(GameObject.CreateTemplate("Ghost")),
            LogLevel.Error, "PoolManager couldn't find Pool for prefab to destroy: Ghost"),
    };

    /// <summary>
    /// Only the names go through the theory data; the delegates stay in the table and are fetched
    /// by name inside the test.
    /// </summary>
    public static TheoryData<string> CaseNames => [.. Cases.Keys];

    [Theory]
    [MemberData(nameof(CaseNames))]
    public void Misuse_is_reported_once_on_the_log_and_leaves_the_registry_alone(string name)
    {
        using var host = new HeadlessHost(null, null);
        var template = PoolFixture.Spark();
        PoolManager.CreatePool(template, 1, false, 0);
        var (misuse, level, text) = Cases[name];

        misuse(template);

        // Single fails on no entry as well as on two, so a silent misuse and a doubled report are
        // both caught.
        Assert.Equal(new LogEntry(level, text), Assert.Single(PoolFixture.Complaints(host)));
        // A refused second pool must not leave a spare holder object behind.
        Assert.Single(host.runtime.Objects, o => o.name == "Pool Spark");
        // Neither the "Ghost" template nor the pool without a template may have gained an entry.
        Assert.Single(PoolManager.Pools);
    }
}
