/*
 * Maps each template to its Pool in one static dictionary, so callers can spawn and return
 * instances without holding a pool. CreatePool builds the holder object, and the new pool enters
 * the map itself, through Add, when it wakes. Spawn looks up by template, while Despawn gets just
 * the instance and searches the active lists for its owner.
 */
using Pellorin.Platform;

namespace Pellorin;

/// <summary>The registry of every pool, keyed by template, with the pool operations by template or by instance.</summary>
public sealed class PoolManager : Component
{
    private static readonly RuntimeStatic<Dictionary<GameObject, Pool>> pools = new();

    public static Dictionary<GameObject, Pool> Pools => pools.Value ??= [];

    public static void Add(Pool pool)
    {
        if (pool.template is null)
        {
            Debug.LogError("Prefab of pool: " + pool.name + " is empty! Can't add pool to Pools Dictionary.");
            return;
        }
        if (Pools.ContainsKey(pool.template))
        {
            Debug.LogError("Pool with prefab " + pool.template.name + " has already been added to Pools Dictionary.");
            return;
        }
        Pools[pool.template] = pool;
    }

    public static void CreatePool(GameObject template, int preLoad, bool limit, int maxCount)
    {
        if (Pools.ContainsKey(template))
        {
            Debug.LogError("Pool Manager already contains Pool for prefab: " + template.name);
            return;
        }
        var holder = new GameObject("Pool " + template.name);
        // Set up before the pool comes to life, exactly as an authored pool would be.
        var pool = new Pool { template = template, preLoad = preLoad, limit = limit, maxCount = maxCount };
        // This must wake the pool at once, because Spawn reads the new entry straight after
        // CreatePool returns.
        holder.AddComponentInstance(pool);
    }

    /// <summary>
    /// Gives null when the pool is limited, has no spare and is at its maxCount. A pool made here
    /// starts empty and without a limit.
    /// </summary>
    public static GameObject? Spawn(GameObject template, Vector3 position, float angle)
    {
        if (!Pools.ContainsKey(template))
        {
            Debug.Log("Prefab not found in existing pool: " + template.name + " New Pool has been created.");
            CreatePool(template, 0, false, 0);
        }
        return Pools[template].Spawn(position, angle);
    }

    public static void Despawn(GameObject instance, float time)
    {
        var pool = GetPool(instance);
        if (pool is null) return;
        if (time > 0) pool.Despawn(instance, time);
        else pool.Despawn(instance);
    }

    /// <summary>
    /// Searches each active list in turn, so the cost grows with the instances out. A spare is in
    /// none of them and gives the error and null.
    /// </summary>
    public static Pool? GetPool(GameObject instance)
    {
        foreach (var pool in Pools.Values)
            if (pool.active.Contains(instance)) return pool;
        Debug.LogError("PoolManager couldn't find Pool for instance: " + instance.name);
        return null;
    }

    public static void DeactivatePool(GameObject template)
    {
        if (!Pools.TryGetValue(template, out var pool))
        {
            Debug.LogError("PoolManager couldn't find Pool for prefab to deactivate: " + template.name);
            return;
        }
        // Each Despawn removes an entry from active; counting down keeps the lower indexes in
        // place.
        for (int i = pool.active.Count - 1; i >= 0; i--) pool.Despawn(pool.active[i]);
    }

    public static void DestroyAllInactive(bool limitToPreLoad)
    {
        foreach (var pool in Pools.Values) pool.DestroyUnused(limitToPreLoad);
    }

    public static void DestroyPool(GameObject template)
    {
        if (!Pools.TryGetValue(template, out var pool))
        {
            Debug.LogError("PoolManager couldn't find Pool for prefab to destroy: " + template.name);
            return;
        }
        Destroy(pool.gameObject);
        // Removed here without waiting for the pool's OnDestroy, so a Spawn right after makes a
        // new pool instead of reaching the one being destroyed.
        Pools.Remove(template);
    }

    public static void DestroyAllPools()
    {
        foreach (var pool in Pools.Values) Destroy(pool.gameObject);
        Pools.Clear();
    }

    protected internal override void OnDestroy() => Pools.Clear();
}
