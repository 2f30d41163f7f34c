/*
 * Measures time and allocated bytes per frame while a headless host steps a crowd of walkers,
 * first bare, then with colliders, then with searching towers as well. Each Measure call builds
 * its own host, fills the board, warms it up and reads the thread's allocation counter and a
 * stopwatch around one long Step. The host's frames drive the rest: Walker starts two endless
 * routines in Awake and moves in Update, and Lookout runs its query in Update.
 */
using System.Collections;
using System.Diagnostics;
using System.Numerics;
using Pellorin.Platform;

namespace Pellorin.Bench;

/// <summary>A busy board, built up in three steps (no physics, colliders, tower queries): walkers moving every frame and waiting in routines, colliders refiled and triggers checked each frame, towers looking for targets.</summary>
internal static class FrameBench
{
    private const int Walkers = 200;
    private const int Towers = 20;
    private const int WarmUpFrames = 300;
    private const int MeasuredFrames = 3000;

    public static void Run()
    {
        Measure(colliders: false, towers: false);
        Measure(colliders: true, towers: false);
        Measure(colliders: true, towers: true);
    }

    private static void Measure(bool colliders, bool towers)
    {
        using var host = new HeadlessHost(null, null);
        // The fixed seed gives the walkers the same places and velocities in all three steps,
        // because AddCollider draws no numbers and the towers draw theirs after the last walker.
        var random = new Random(1);
        for (int i = 0; i < Walkers; i++)
        {
            var obj = new GameObject("walker " + i) { layer = GameLayers.Enemy };
            obj.transform.position = new Vector3(random.NextSingle() * 30 - 15, random.NextSingle() * 16 - 8, 0);
            if (colliders) AddCollider(obj, i);
            obj.AddComponent<Walker>().velocity = new Vector2(random.NextSingle() * 4 - 2, random.NextSingle() * 4 - 2);
        }
        for (int i = 0; towers && i < Towers; i++)
        {
            var obj = new GameObject("tower " + i) { layer = GameLayers.Tower };
            obj.transform.position = new Vector3(random.NextSingle() * 30 - 15, random.NextSingle() * 16 - 8, -1);
            obj.AddComponent<BoxCollider2D>();
            obj.AddComponent<Lookout>();
        }

        host.Step(WarmUpFrames);
        // The counter covers the current thread alone. It is read before the stopwatch is created,
        // so that one small object is in the total, spread over 3000 frames.
        long bytesBefore = GC.GetAllocatedBytesForCurrentThread();
        var watch = Stopwatch.StartNew();
        host.Step(MeasuredFrames);
        watch.Stop();
        long bytes = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;

        string physics = colliders ? ", a collider each (one in ten a trigger)" : ", no colliders";
        string lookouts = towers ? $", {Towers} towers querying a circle" : "";
        Console.WriteLine($"frame: {Walkers} walkers moving and waiting in two routines{physics}{lookouts}");
        Console.WriteLine($"  {(double)bytes / MeasuredFrames:F1} bytes/frame, {watch.Elapsed.TotalMicroseconds / MeasuredFrames:F1} us/frame over {MeasuredFrames} frames");
    }

    private static void AddCollider(GameObject obj, int i)
    {
        // Even indexes get boxes and odd ones circles; of the circles, 1, 11, 21 and so on are
        // triggers. With 200 walkers that makes 100 boxes, 80 solid circles and 20 triggers.
        if (i % 2 == 0) obj.AddComponent<BoxCollider2D>();
        else obj.AddComponent<CircleCollider2D>().isTrigger = i % 10 == 1;
    }
}

/// <summary>Walks in a straight line and turns back at the board's edge; counts frames and quarter seconds in two routines.</summary>
internal sealed class Walker : Component
{
    private static readonly WaitForSeconds Quarter = new(0.25f);

    public Vector2 velocity;
    public int frames;
    public int quarters;

    protected internal override void Awake()
    {
        StartRoutine(CountFrames);
        StartRoutine(CountQuarters);
    }

    protected internal override void Update()
    {
        // A step past the edge is still stored and only the velocity turns, so the next frame
        // walks back inside. This relies on frames of equal length: a shorter one could leave the
        // walker outside and turn it again.
        var p = transform.position + new Vector3(velocity * Time.deltaTime, 0);
        if (MathF.Abs(p.X) > 15) velocity.X = -velocity.X;
        if (MathF.Abs(p.Y) > 8) velocity.Y = -velocity.Y;
        transform.position = p;
    }

    private IEnumerator CountFrames()
    {
        while (true)
        {
            frames++;
            yield return null;
        }
    }

    private IEnumerator CountQuarters()
    {
        while (true)
        {
            // Waiting comes before counting, so quarters holds finished waits, whereas CountFrames
            // counts first and then yields.
            yield return Quarter;
            quarters++;
        }
    }
}

/// <summary>A tower's target search: enemies within range, every frame, into a list it keeps.</summary>
internal sealed class Lookout : Component
{
    private static readonly int EnemyMask = 1 << GameLayers.Enemy;
    private readonly List<Collider2D> inRange = [];

    public int seen;

    protected internal override void Update()
    {
        var p = transform.position;
        // The total runs over frames, so one enemy that stays in range for ten frames adds ten.
        seen += Physics2D.OverlapCircle(new Vector2(p.X, p.Y), 3f, EnemyMask, inRange);
    }
}
