using Pellorin.Platform;

namespace Pellorin;

/// <summary>
/// Spare instances of one template, for what a battle makes and ends by the hundred a second (shots, splash marks,
/// explosions): taken oldest-returned first and returned at once or after a delay, each in constant time. A returned
/// instance is hidden where it stands; every return ends its hand-out, so a late delayed return or a kept
/// <see cref="RecycledHandle"/> never reaches the next one.
/// </summary>
/// <remarks>
/// The pool of the object pool subsystem keeps ordered lists of every instance out, searched on each return; this one
/// keeps only the spares. An instance that was not made here, or was destroyed, is simply destroyed by a return.
/// </remarks>
public sealed class Recycler : Component
{
    private static readonly RuntimeStatic<Dictionary<GameObject, Recycler>> recyclers = new();
    private static Dictionary<GameObject, Recycler> Recyclers => recyclers.Value ??= [];

    [NonSerialized] private GameObject? template;
    [NonSerialized] private readonly Queue<Recycled> spare = new();
    /// <summary>Delayed returns, soonest first and in the order asked among equals, as the runtime keeps delayed destroys.</summary>
    [NonSerialized] private readonly PriorityQueue<RecycledHandle, (double at, long order)> later = new();
    [NonSerialized] private long laterOrder;
    [NonSerialized] private int outstanding;
    [NonSerialized] private Func<IEnumerator>? returnDue;

    /// <summary>An instance of the template at the point: a spare if one is ready, else a new copy.</summary>
    public static GameObject Take(GameObject template, Vector3 position, float angle = 0f) => Take(template, position, angle, out _);

    /// <summary>As <see cref="Take(GameObject, Vector3, float)"/>, saying whether a spare was handed out: a new copy has just woken, a spare has not.</summary>
    public static GameObject Take(GameObject template, Vector3 position, float angle, out bool reused)
    {
        reused = false;
        var recycler = For(template);
        var spares = recycler.spare;
        while (spares.TryPeek(out var next))
        {
            if (!next.IsAlive())
            {
                spares.Dequeue();
                continue;
            }
            // One returned this frame may still be listed among others' overlaps; the next physics step forgets it.
            if (next.returnedFrame == Time.frameCount) break;
            spares.Dequeue();
            var instance = next.gameObject;
            // Updated, drawn and heard in a new copy's turn: a shot must steer after the enemies older than it, as a new one does.
            instance.RenewOrder();
            instance.transform.position = position;
            instance.transform.angle = angle;
            next.isOut = true;
            instance.SetActive(true);
            foreach (var part in next.toldOfReuse) part.OnReuse();
            reused = true;
            recycler.outstanding++;
            return instance;
        }
        var made = Instantiate(template, position, angle);
        var marker = made.AddComponent<Recycled>();
        marker.recycler = recycler;
        marker.isOut = true;
        marker.toldOfReuse = made.GetComponents<IRecyclable>();
        recycler.outstanding++;
        return made;
    }

    /// <summary>Takes the instance back at once: hidden and kept for the next hand-out. One made elsewhere is destroyed.</summary>
    public static void Return(GameObject instance)
    {
        if (instance.GetComponent<Recycled>() is not { recycler: { } recycler } marker || !recycler.IsAlive())
        {
            Destroy(instance);
            return;
        }
        if (!marker.isOut || !instance.IsAlive()) return;
        marker.isOut = false;
        recycler.outstanding--;
        marker.generation++;
        marker.returnedFrame = Time.frameCount;
        instance.SetActive(false);
        // Thousands of spares wait at a battle's peak; out of the update order they cost the frames nothing.
        instance.Park();
        recycler.spare.Enqueue(marker);
    }

    /// <summary>Takes this hand-out back after the game seconds, unless it was returned before; one made elsewhere is destroyed then.</summary>
    public static void Return(GameObject instance, float delaySeconds)
    {
        if (instance.GetComponent<Recycled>() is not { recycler: { } recycler } || !recycler.IsAlive())
        {
            Destroy(instance, delaySeconds);
            return;
        }
        recycler.later.Enqueue(RecycledHandle.Of(instance), (Time.timeAsDouble + delaySeconds, ++recycler.laterOrder));
    }

    /// <summary>The template's hand-outs not yet returned; one destroyed while out is never returned and stays counted.</summary>
    public static int Outstanding(GameObject template) =>
        Recyclers.TryGetValue(template, out var recycler) && recycler.IsAlive() ? recycler.outstanding : 0;

    private static Recycler For(GameObject template)
    {
        if (Recyclers.TryGetValue(template, out var found) && found.IsAlive()) return found;
        var recycler = new GameObject("Recycled " + template.name).AddComponent<Recycler>();
        recycler.template = template;
        Recyclers[template] = recycler;
        return recycler;
    }

    protected internal override void Awake() => StartRoutine(returnDue ??= ReturnDue);

    // A routine resumes after every update of the frame, so a delayed return falls where a delayed destroy would: after the object's last update.
    private IEnumerator ReturnDue()
    {
        while (true)
        {
            double now = Time.timeAsDouble;
            while (later.TryPeek(out var due, out var when) && now + 1e-6 >= when.at)
            {
                later.Dequeue();
                if (due.IsLive) Return(due.instance);
            }
            yield return null;
        }
    }

    protected internal override void OnDestroy()
    {
        spare.Clear();
        later.Clear();
        if (template is not null && Recyclers.TryGetValue(template, out var registered) && registered == this) Recyclers.Remove(template);
    }
}
