using Pellorin.Platform;

namespace Pellorin.Tests.Pool;

/// <summary>A "Spark" template whose root and child count the spawn and despawn messages they hear.</summary>
internal static class PoolFixture
{
    public static GameObject Spark()
    {
        var template = GameObject.CreateTemplate("Spark");
        template.AddComponent<PoolMessages>();
        new GameObject("Glow", template.transform).AddComponent<PoolMessages>();
        return template;
    }

    public static Pellorin.Pool CreatePool(GameObject template, int preLoad, bool limit = false, int maxCount = 0)
    {
        PoolManager.CreatePool(template, preLoad, limit, maxCount);
        return PoolManager.Pools[template];
    }

    public static IEnumerable<LogEntry> Complaints(HeadlessHost host) => host.log.Entries.Where(e => e.level != LogLevel.Message);
}

/// <summary>Counts the pool's messages, which arrive by name on private methods.</summary>
internal sealed class PoolMessages : Component
{
    public int spawns;
    public int despawns;

    private void OnSpawn() => spawns++;
    private void OnDespawn() => despawns++;
}
