namespace Pellorin.Platform;

/// <summary>The 2D physics of one runtime: the colliders' grid, the overlaps that can call a trigger-enter handler, and the queries.</summary>
internal sealed class PhysicsWorld(Runtime runtime)
{
    /// <summary>Colliders are filed with this much room, so small moves leave them in the cells they hold.</summary>
    private const float Margin = 0.25f;

    private readonly List<Collider2D> touched = [];
    private readonly List<Collider2D> seekers = [];
    private readonly SpatialGrid grid = new(1f);
    private readonly ColliderSlots slots = new();
    private readonly List<int> candidates = [];
    private readonly List<(Collider2D a, Collider2D b)> entered = [];
    private int nextId;
    private int contactStamp;

    public PhysicsLayers layers { get; set; } = PhysicsLayers.Default;

    public void Add(Collider2D collider)
    {
        collider.id = ++nextId;
        slots.Take(collider);
        collider.transform.ListCollider(collider);
        Touch(collider);
        foreach (var c in collider.gameObject.components)
            if (!c.destroyed && (MessageTable.HandlersOf(c) & Handlers.TriggerEnter) != 0) MakeSeeker(collider);
    }

    /// <summary>A reused collider takes the next number, as a new one would: its overlaps are then reported in a new one's turn.</summary>
    public void Renumber(Collider2D collider) => collider.id = ++nextId;

    public void Remove(Collider2D collider)
    {
        collider.transform.UnlistCollider(collider);
        Touch(collider);
    }

    /// <summary>A trigger-enter handler woke on the object: its colliders now look for overlaps.</summary>
    public void Listen(GameObject obj)
    {
        foreach (var c in obj.components)
            if (c is Collider2D collider && collider.awake && !collider.destroyed) MakeSeeker(collider);
    }

    private void MakeSeeker(Collider2D collider)
    {
        var state = collider.seekerState ??= new();
        if (state.seeking) return;
        state.seeking = true;
        List(collider, state);
    }

    private void List(Collider2D collider, SeekerState state)
    {
        if (state.listed) return;
        state.listed = true;
        seekers.Add(collider);
    }

    /// <summary>A collider that appeared, moved, woke up or went away since it was filed is filed again before the next query.</summary>
    public void Touch(Collider2D collider)
    {
        // Switched on again (a spare shot handed out), a seeker that left the list rejoins it before the next step looks.
        if (collider.seekerState is { seeking: true, listed: false } state && !collider.destroyed) List(collider, state);
        if (collider.touched) return;
        collider.touched = true;
        touched.Add(collider);
    }

    private void FileTouched()
    {
        foreach (var c in touched)
        {
            c.touched = false;
            if (!c.Queryable)
            {
                grid.Unfile(c);
                // Out of the grid now, a removed collider's slot can go to the next one.
                if (c.destroyed) slots.Give(c);
                continue;
            }
            ref var shape = ref slots.Shapes[c.slot];
            c.Measure(ref shape);
            grid.File(c, shape.min, shape.max, Margin);
        }
        touched.Clear();
    }

    /// <summary>An object holding colliders moved: its colliders (and those below it) are checked where they are now.</summary>
    public void Moved(Transform moved)
    {
        var own = moved.colliders;
        foreach (var c in own) Recheck(c);
        if (moved.colliderCount == own.Length) return;
        foreach (var child in moved.children)
            if (child.colliderCount > 0) Moved(child);
    }

    /// <summary>Checked while the move is fresh: a collider still inside the cells it holds needs no refiling.</summary>
    private void Recheck(Collider2D collider)
    {
        if (collider.touched) return;
        if (collider.filed && collider.Queryable)
        {
            ref var shape = ref slots.Shapes[collider.slot];
            collider.Measure(ref shape);
            if (grid.Holds(collider, shape.min, shape.max)) return;
        }
        Touch(collider);
    }

    /// <summary>Raises trigger-enter for each overlap that began since the last step and can call a handler, oldest trigger first.</summary>
    public void Step()
    {
        if (touched.Count > 0) FileTouched();
        entered.Clear();
        int kept = 0;
        for (int i = 0; i < seekers.Count; i++)
        {
            var s = seekers[i];
            if (!s.destroyed) Look(s);
            // One that cannot be queried has just let its contacts go, and has no more to look for until it is switched on
            // again: the thousands of spare shots a battle keeps would otherwise be walked every frame. The events are
            // sorted below, so the list's order is free.
            if (s.destroyed || !s.Queryable)
            {
                s.seekerState!.listed = false;
                continue;
            }
            seekers[kept++] = s;
        }
        seekers.RemoveRange(kept, seekers.Count - kept);
        entered.Sort(static (x, y) => x.a.id != y.a.id ? x.a.id.CompareTo(y.a.id) : x.b.id.CompareTo(y.b.id));
        foreach (var (a, b) in entered)
        {
            if (!a.Queryable || !b.Queryable) continue;
            runtime.SendTriggerEnter(a.gameObject, b);
            runtime.SendTriggerEnter(b.gameObject, a);
        }
    }

    /// <summary>Finds what the seeker overlaps now, noting each overlap it did not have at the last step.</summary>
    private void Look(Collider2D seeker)
    {
        // The lists are made at the first overlap: most shots meet one thing in their life, many none.
        var state = seeker.seekerState!;
        var contacts = state.contacts;
        var next = state.nextContacts;
        next?.Clear();
        if (seeker.Queryable)
        {
            int stamp = ++contactStamp;
            if (contacts is not null)
                foreach (var c in contacts) c.contactStamp = stamp;
            candidates.Clear();
            var shapes = slots.Shapes;
            ref readonly var own = ref shapes[seeker.slot];
            if (state.onlyTouches is { } only)
            {
                // One at a time: a shot's target has one collider, and a range copy for each of thousands of shots costs more than the test.
                foreach (var c in (state.onlyTransform ??= only.transform).colliders) candidates.Add(c.slot);
            }
            else
            {
                grid.Query(own.min, own.max, layers.TouchMask(seeker.gameObject.layer), candidates);
            }
            // The shapes first, side by side in their table: only a candidate that meets the seeker is reached as an object.
            foreach (int slot in candidates)
            {
                ref readonly var shape = ref shapes[slot];
                if (!own.BoundsMeet(shape) || !own.Overlaps(shape)) continue;
                var o = slots[slot];
                if (!CanCall(seeker, o) || !o.Queryable) continue;
                (next ??= []).Add(o);
                if (o.contactStamp != stamp) entered.Add(seeker.isTrigger && (!o.isTrigger || seeker.id < o.id) ? (seeker, o) : (o, seeker));
            }
        }
        state.contacts = next;
        state.nextContacts = contacts;
    }

    /// <summary>A pair involving a trigger on layers that may touch; a pair that both sides look for belongs to the older one.</summary>
    private bool CanCall(Collider2D seeker, Collider2D other) =>
        other != seeker && other.gameObject != seeker.gameObject
        && (seeker.isTrigger || other.isTrigger)
        && !(LooksFor(other, seeker) && other.id < seeker.id)
        && layers.CanTouch(seeker.gameObject.layer, other.gameObject.layer);

    private static bool LooksFor(Collider2D seeker, Collider2D other) =>
        seeker.seeking && (seeker.onlyTouches is null || seeker.onlyTouches == other.gameObject);

    private void Candidates(Vector2 min, Vector2 max, int layerMask)
    {
        if (touched.Count > 0) FileTouched();
        candidates.Clear();
        grid.Query(min, max, layerMask, candidates);
    }

    /// <summary>The collider containing the point that is nearest the camera (smallest z; the newest on a tie).</summary>
    public Collider2D? OverlapPoint(Vector2 point, int layerMask, float minZ = float.NegativeInfinity)
    {
        Candidates(point, point, layerMask);
        var shapes = slots.Shapes;
        Collider2D? best = null;
        float bestZ = float.PositiveInfinity;
        foreach (int slot in candidates)
        {
            if (!shapes[slot].ContainsPoint(point)) continue;
            var c = slots[slot];
            if (!c.Queryable || (layerMask & (1 << c.gameObject.layer)) == 0) continue;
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

    /// <summary>Fills <paramref name="results"/> with the colliders on the mask touching the circle, oldest first unless <paramref name="ordered"/> is off.</summary>
    public int OverlapCircle(Vector2 center, float radius, int layerMask, List<Collider2D> results, bool ordered = true)
    {
        results.Clear();
        var r = new Vector2(radius);
        Candidates(center - r, center + r, layerMask);
        var shapes = slots.Shapes;
        foreach (int slot in candidates)
        {
            if (!shapes[slot].OverlapsCircle(center, radius)) continue;
            var c = slots[slot];
            if (c.Queryable && (layerMask & (1 << c.gameObject.layer)) != 0) results.Add(c);
        }
        if (ordered) results.Sort(static (a, b) => a.serial.CompareTo(b.serial));
        return results.Count;
    }
}
