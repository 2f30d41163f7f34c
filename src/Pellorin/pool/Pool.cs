/*
 * Keeps the instances of one template in two lists: active for those handed out, inactive for the
 * spares. On waking, the pool registers with PoolManager and fills the spares, so template and
 * preLoad must be set before that. Spawn moves the front spare, or a new copy, into active;
 * Despawn moves it to the end of inactive. A timed return waits in a routine, then uses the same
 * Despawn.
 */
using Pellorin.Platform;

namespace Pellorin;

/// <summary>Owns the instances of one template: some made in advance and hidden under the pool's object, handed out and taken back first-in, first-out.</summary>
public sealed class Pool : Component
{
    // A pool without one stays out of the registry and warns instead of preloading.
    [Optional] public GameObject? template;
    public int preLoad;
    public bool limit;
    public int maxCount;
    public List<GameObject> active = [];
    public List<GameObject> inactive = [];

    // Each hand-out gets a number, so a timed return meant for an earlier hand-out leaves a later one alone.
    private readonly Dictionary<GameObject, int> handOuts = [];

    public int totalCount => active.Count + inactive.Count;

    protected internal override void Awake()
    {
        if (template is null) return;
        PoolManager.Add(this);
        PreLoad();
    }

    public void PreLoad()
    {
        if (template is null)
        {
            Debug.LogWarning("Prefab in pool empty! No Preload happening. Please check references.");
            return;
        }
        while (totalCount < preLoad)
        {
            var instance = Instantiate(template, Vector3.Zero);
            instance.transform.SetParent(transform);
            Number(instance);
            instance.SetActive(false);
            inactive.Add(instance);
        }
    }

    /// <summary>
    /// Runs before the instance joins a list, hence the + 1: with 4 held, the next name ends in
    /// 005.
    /// </summary>
    private void Number(GameObject instance) => instance.name += (totalCount + 1).ToString("000");

    public GameObject? Spawn(Vector3 position, float angle)
    {
        GameObject instance;
        // Spares go first, without a limit check. With limit on, maxCount 1, one instance out and
        // no spare, the result is null until that one returns.
        if (inactive.Count > 0)
        {
            instance = inactive[0];
            inactive.RemoveAt(0);
        }
        else if (limit && active.Count >= maxCount || template is null)
        {
            return null;
        }
        else
        {
            instance = Instantiate(template);
            Number(instance);
        }
        instance.transform.position = position;
        instance.transform.angle = angle;
        if (instance.transform.parent != transform) instance.transform.SetParent(transform);
        // Listed and numbered before OnSpawn goes out, so a handler that despawns the instance
        // already finds it in active.
        active.Add(instance);
        handOuts[instance] = handOuts.GetValueOrDefault(instance) + 1;
        instance.SetActive(true);
        instance.BroadcastMessage("OnSpawn");
        return instance;
    }

    public void Despawn(GameObject instance)
    {
        if (!active.Contains(instance))
        {
            Debug.LogWarning("Can't despawn - Instance not found: " + instance.name + " in Pool " + name);
            return;
        }
        if (instance.transform.parent != transform) instance.transform.SetParent(transform);
        // The lists change before OnDespawn goes out, so a handler that calls Despawn again only
        // gets the warning.
        active.Remove(instance);
        inactive.Add(instance);
        instance.BroadcastMessage("OnDespawn");
        instance.SetActive(false);
    }

    public void Despawn(GameObject instance, float time) =>
        StartRoutine(DespawnLater, new PoolTimeObject(instance, time));

    private IEnumerator DespawnLater(PoolTimeObject timed)
    {
        int handOut = handOuts.GetValueOrDefault(timed.instance);
        float end = Time.time + timed.time;
        while (timed.instance.activeInHierarchy && Time.time < end) yield return null;
        // If hand-out 3 came back early and the instance is out again as number 4, the numbers
        // differ and it stays out.
        if (timed.instance.activeInHierarchy && handOuts.GetValueOrDefault(timed.instance) == handOut) Despawn(timed.instance);
    }

    public void DestroyUnused(bool limitToPreLoad)
    {
        if (limitToPreLoad)
        {
            // Only spares count towards preLoad: with preLoad 10 and 14 spares, indexes 13 down to
            // 10 go, whatever is active.
            for (int i = inactive.Count - 1; i >= preLoad; i--)
            {
                Destroy(inactive[i]);
                inactive.RemoveAt(i);
            }
            return;
        }
        foreach (var instance in inactive) Destroy(instance);
        inactive.Clear();
    }

    public void DestroyCount(int count)
    {
        if (count > inactive.Count)
        {
            Debug.LogWarning("Destroy Count value: " + count + " is greater than inactive Count: " + inactive.Count +
                ". Destroying all available inactive objects of type: " + template?.name +
                ". Use DestroyUnused(false) instead to achieve the same.");
            DestroyUnused(false);
            return;
        }
        // A negative count destroys nothing. With 8 spares and count 3, keep is 5 and indexes 7 to
        // 5 go, the latest returned.
        int keep = inactive.Count - Math.Max(0, count);
        for (int i = inactive.Count - 1; i >= keep; i--)
        {
            Destroy(inactive[i]);
            inactive.RemoveAt(i);
        }
    }

    /// <summary>Empties both lists and leaves the registry, so no later call is handed to a pool that has gone with its scene.</summary>
    protected internal override void OnDestroy()
    {
        active.Clear();
        inactive.Clear();
        handOuts.Clear();
        // The entry may belong to another pool, if Add refused this one as a duplicate; that entry
        // must stay.
        if (template is not null && PoolManager.Pools.TryGetValue(template, out var registered) && registered == this)
            PoolManager.Pools.Remove(template);
    }
}
