using System.Diagnostics;
using Pellorin.Platform;

namespace Pellorin.Bench;

/// <summary>Steps a host one frame at a time, timing each frame and counting the bytes it allocates and the collections it suffers: the median, the 99th percentile, the bytes per frame, the collections of each generation and the longest pause.</summary>
internal sealed class FrameSamples(int capacity)
{
    private readonly List<double> times = new(capacity);
    private long bytes;
    private readonly int[] collectionsAtStart = [GC.CollectionCount(0), GC.CollectionCount(1), GC.CollectionCount(2)];
    private TimeSpan longestPause;

    public int Count => times.Count;
    public double BytesPerFrame => times.Count == 0 ? 0 : (double)bytes / times.Count;

    /// <summary>Collections of generations 0, 1 and 2 since sampling began; a gen-1 collection counts in gen 0 too, as the runtime counts it.</summary>
    public (int gen0, int gen1, int gen2) Collections =>
        (GC.CollectionCount(0) - collectionsAtStart[0], GC.CollectionCount(1) - collectionsAtStart[1], GC.CollectionCount(2) - collectionsAtStart[2]);

    /// <summary>The most time the collector held one frame.</summary>
    public double LongestPauseMs => longestPause.TotalMilliseconds;

    public void Step(HeadlessHost host)
    {
        var pausedBefore = GC.GetTotalPauseDuration();
        long before = GC.GetAllocatedBytesForCurrentThread();
        long start = Stopwatch.GetTimestamp();
        host.Step();
        // Both read before the time is listed: the list's growth is the benchmark's, not the frame's.
        var elapsed = Stopwatch.GetElapsedTime(start);
        bytes += GC.GetAllocatedBytesForCurrentThread() - before;
        var paused = GC.GetTotalPauseDuration() - pausedBefore;
        if (paused > longestPause) longestPause = paused;
        times.Add(elapsed.TotalMilliseconds);
    }

    public (double median, double p99) Times()
    {
        var sorted = times.Order().ToArray();
        return (sorted[sorted.Length / 2], sorted[Math.Min(sorted.Length - 1, (int)(sorted.Length * 0.99))]);
    }

    /// <summary>The collections and the longest pause, as one line's end.</summary>
    public string CollectionText()
    {
        var (g0, g1, g2) = Collections;
        return $"collections gen0 {g0}, gen1 {g1}, gen2 {g2}, longest pause {LongestPauseMs:F1} ms";
    }
}
