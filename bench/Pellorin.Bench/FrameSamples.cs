using System.Diagnostics;
using Pellorin.Platform;

namespace Pellorin.Bench;

/// <summary>Steps a host one frame at a time, timing each frame and counting the bytes it allocates: the median, the 99th percentile and the bytes per frame.</summary>
internal sealed class FrameSamples(int capacity)
{
    private readonly List<double> times = new(capacity);
    private long bytes;

    public int Count => times.Count;
    public double BytesPerFrame => times.Count == 0 ? 0 : (double)bytes / times.Count;

    public void Step(HeadlessHost host)
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        long start = Stopwatch.GetTimestamp();
        host.Step();
        // Both read before the time is listed: the list's growth is the benchmark's, not the frame's.
        var elapsed = Stopwatch.GetElapsedTime(start);
        bytes += GC.GetAllocatedBytesForCurrentThread() - before;
        times.Add(elapsed.TotalMilliseconds);
    }

    public (double median, double p99) Times()
    {
        var sorted = times.Order().ToArray();
        return (sorted[sorted.Length / 2], sorted[Math.Min(sorted.Length - 1, (int)(sorted.Length * 0.99))]);
    }
}
