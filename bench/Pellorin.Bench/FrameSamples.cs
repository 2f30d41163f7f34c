using System.Diagnostics;
using Pellorin.Platform;

namespace Pellorin.Bench;

/// <summary>Steps a host one frame at a time, timing each frame and counting the bytes it allocates and the collections that fall inside it: the median, the 99th percentile, the bytes per frame, the collections of each generation and the longest pause.</summary>
internal sealed class FrameSamples(int capacity)
{
    private readonly List<double> times = new(capacity);
    private long bytes;
    private readonly int[] inFrames = new int[3];
    private readonly int[] atStart = [GC.CollectionCount(0), GC.CollectionCount(1), GC.CollectionCount(2)];
    private TimeSpan longestPause;

    public int Count => times.Count;
    public double BytesPerFrame => times.Count == 0 ? 0 : (double)bytes / times.Count;

    public void Step(HeadlessHost host)
    {
        int gen0 = GC.CollectionCount(0), gen1 = GC.CollectionCount(1), gen2 = GC.CollectionCount(2);
        var pausedBefore = GC.GetTotalPauseDuration();
        long before = GC.GetAllocatedBytesForCurrentThread();
        long start = Stopwatch.GetTimestamp();
        host.Step();
        // All read before the time is listed: the list's growth is the benchmark's, not the frame's.
        var elapsed = Stopwatch.GetElapsedTime(start);
        bytes += GC.GetAllocatedBytesForCurrentThread() - before;
        var paused = GC.GetTotalPauseDuration() - pausedBefore;
        if (paused > longestPause) longestPause = paused;
        inFrames[0] += GC.CollectionCount(0) - gen0;
        inFrames[1] += GC.CollectionCount(1) - gen1;
        inFrames[2] += GC.CollectionCount(2) - gen2;
        times.Add(elapsed.TotalMilliseconds);
    }

    public (double median, double p99) Times()
    {
        var sorted = times.Order().ToArray();
        return (sorted[sorted.Length / 2], sorted[Math.Min(sorted.Length - 1, (int)(sorted.Length * 0.99))]);
    }

    /// <summary>
    /// The collections inside the frames (the runtime counts one of gen 1 among gen 0's too), the longest pause a frame
    /// had, and the collections the whole run had, the benchmark's own work between frames included.
    /// </summary>
    public string CollectionText()
    {
        int all0 = GC.CollectionCount(0) - atStart[0], all1 = GC.CollectionCount(1) - atStart[1], all2 = GC.CollectionCount(2) - atStart[2];
        return $"collections in frames gen0 {inFrames[0]}, gen1 {inFrames[1]}, gen2 {inFrames[2]}, longest pause {longestPause.TotalMilliseconds:F1} ms; " +
               $"with the benchmark's spawning between frames gen0 {all0}, gen1 {all1}, gen2 {all2}";
    }
}
