/*
 * Shows how the cost of a circle query changes with 100, 1000 and 5000 colliders on a board of
 * constant size. For each count, Measure scatters boxes and circles, steps the host once so they
 * are filed, and then queries without further frames, so the colliders stand still throughout.
 */
using System.Diagnostics;
using System.Numerics;
using Pellorin.Platform;

namespace Pellorin.Bench;

/// <summary>The circle-overlap query on a fixed 60×30 board as the number of colliders on it grows.</summary>
internal static class OverlapBench
{
    private const int WarmUpQueries = 2_000;
    private const int MeasuredQueries = 20_000;
    private const float Radius = 2.5f;

    public static void Run()
    {
        Console.WriteLine($"circle overlap: radius {Radius} on a 60x30 board");
        foreach (int count in new[] { 100, 1000, 5000 }) Measure(count);
    }

    private static void Measure(int count)
    {
        using var host = new HeadlessHost(null, null);
        var random = new Random(2);
        for (int i = 0; i < count; i++)
        {
            var obj = new GameObject("c" + i) { layer = GameLayers.Enemy };
            obj.transform.position = new Vector3(random.NextSingle() * 60 - 30, random.NextSingle() * 30 - 15, 0);
            if (i % 2 == 0) obj.AddComponent<BoxCollider2D>();
            else obj.AddComponent<CircleCollider2D>();
        }
        // One frame files every collider in the grid, as in play.
        host.Step();

        // The centres are drawn beforehand, so the timed loop makes no random numbers. It cycles
        // through them: 20,000 queries are 78 full rounds of 256 and 32 more.
        var centres = new Vector2[256];
        for (int i = 0; i < centres.Length; i++) centres[i] = new Vector2(random.NextSingle() * 60 - 30, random.NextSingle() * 30 - 15);
        var results = new List<Collider2D>();
        int mask = 1 << GameLayers.Enemy;
        // The warm-up passes over all 256 centres seven times with the same list, so the list's
        // growth to the largest result falls outside the measured bytes.
        for (int i = 0; i < WarmUpQueries; i++) Physics2D.OverlapCircle(centres[i % centres.Length], Radius, mask, results);

        long hits = 0;
        long bytesBefore = GC.GetAllocatedBytesForCurrentThread();
        var watch = Stopwatch.StartNew();
        for (int i = 0; i < MeasuredQueries; i++) hits += Physics2D.OverlapCircle(centres[i % centres.Length], Radius, mask, results);
        watch.Stop();
        long bytes = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;

        Console.WriteLine($"  {count,5} colliders: {watch.Elapsed.TotalMicroseconds / MeasuredQueries:F2} us/query, " +
            $"{(double)bytes / MeasuredQueries:F1} bytes/query, {(double)hits / MeasuredQueries:F1} hits/query");
    }
}
