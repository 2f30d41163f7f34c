namespace Pellorin.Platform;

/// <summary>The 2D physics of one runtime: the colliders, their grid, trigger-enter tracking and the queries.</summary>
internal sealed class PhysicsWorld(Runtime runtime)
{
    /// <summary>Colliders are filed with this much room, so the moves of one frame keep them in the cells they were filed in.</summary>
    private const float Margin = 0.5f;

    private readonly List<Collider2D> colliders = [];
    private readonly List<Collider2D> unfiled = [];
    private readonly SpatialGrid grid = new(2f);
    private readonly List<Collider2D> candidates = [];
    private readonly List<(Collider2D, Collider2D)> entered = [];
    private HashSet<long> overlapping = [];
    private HashSet<long> previous = [];
    private int nextId;

    public void Add(Collider2D collider)
    {
        collider.id = ++nextId;
        colliders.Add(collider);
        collider.transform.AddColliders(1);
        Touch(collider);
    }

    public void Remove(Collider2D collider) => collider.transform.AddColliders(-1);

    /// <summary>A collider that appeared, moved or woke up since it was filed is filed again before the next query.</summary>
    public void Touch(Collider2D collider)
    {
        if (collider.unfiled) return;
        collider.unfiled = true;
        unfiled.Add(collider);
    }

    // Old entries stay until the next step; the exact shape test drops them.
    private void FileTouched()
    {
        foreach (var c in unfiled)
        {
            c.unfiled = false;
            if (!c.Queryable) continue;
            var (min, max) = c.Bounds();
            grid.Insert(c, min - new Vector2(Margin), max + new Vector2(Margin));
        }
        unfiled.Clear();
    }

    /// <summary>An object holding colliders moved: its colliders (and those below it) are checked where they are now.</summary>
    public void Moved(Transform moved)
    {
        foreach (var c in moved.gameObject.components)
            if (c is Collider2D collider && !collider.destroyed) Touch(collider);
        foreach (var child in moved.children)
            if (child.colliderCount > 0) Moved(child);
    }

    /// <summary>Refiles every collider and raises trigger-enter for each overlap that was not there at the last step.</summary>
    public void Step()
    {
        colliders.RemoveAll(static c => c.destroyed);
        foreach (var c in unfiled) c.unfiled = false;
        unfiled.Clear();
        grid.Clear();
        foreach (var c in colliders)
        {
            if (!c.Queryable) continue;
            var (min, max) = c.Bounds();
            grid.Insert(c, min - new Vector2(Margin), max + new Vector2(Margin));
        }

        (previous, overlapping) = (overlapping, previous);
        overlapping.Clear();
        entered.Clear();
        foreach (var t in colliders)
        {
            if (!t.isTrigger || !t.Queryable) continue;
            var (min, max) = t.Bounds();
            candidates.Clear();
            grid.Query(min, max, candidates);
            foreach (var o in candidates)
            {
                if (o == t || o.gameObject == t.gameObject || (o.isTrigger && o.id < t.id)) continue;
                if (!t.Overlaps(o)) continue;
                long key = PairKey(t.id, o.id);
                overlapping.Add(key);
                if (!previous.Contains(key)) entered.Add((t, o));
            }
        }
        foreach (var (a, b) in entered)
        {
            if (!a.Queryable || !b.Queryable) continue;
            runtime.SendTriggerEnter(a.gameObject, b);
            runtime.SendTriggerEnter(b.gameObject, a);
        }
    }

    private static long PairKey(int a, int b) => a < b ? ((long)a << 32) | (uint)b : ((long)b << 32) | (uint)a;

    private void Candidates(Vector2 min, Vector2 max)
    {
        if (unfiled.Count > 0) FileTouched();
        candidates.Clear();
        grid.Query(min, max, candidates);
    }

    /// <summary>The collider containing the point that is nearest the camera (smallest z; the newest on a tie).</summary>
    public Collider2D? OverlapPoint(Vector2 point, int layerMask, float minZ = float.NegativeInfinity)
    {
        Candidates(point, point);
        Collider2D? best = null;
        float bestZ = float.PositiveInfinity;
        foreach (var c in candidates)
        {
            if (!c.Queryable || (layerMask & (1 << c.gameObject.layer)) == 0 || !c.ContainsPoint(point)) continue;
            float z = c.transform.position.Z;
            if (z <= minZ) continue;
            if (best is null || z < bestZ || (z == bestZ && c.serial > best.serial))
            {
                best = c;
                bestZ = z;
            }
        }
        return best;
    }

    /// <summary>Fills <paramref name="results"/> with the colliders on the mask touching the circle, oldest first.</summary>
    public int OverlapCircle(Vector2 center, float radius, int layerMask, List<Collider2D> results)
    {
        results.Clear();
        var r = new Vector2(radius);
        Candidates(center - r, center + r);
        foreach (var c in candidates)
            if (c.Queryable && (layerMask & (1 << c.gameObject.layer)) != 0 && c.OverlapsCircle(center, radius))
                results.Add(c);
        results.Sort(static (a, b) => a.serial.CompareTo(b.serial));
        return results.Count;
    }
}

