using System.Diagnostics;

namespace Pellorin.Desktop;

/// <summary>A tool for measuring: times every frame, its game step and its drawing, counts the step's and the drawing's allocations (and the frames that made any), and prints a summary line at the end.</summary>
internal sealed class FrameStats
{
    /// <summary>The first frames load fonts and pictures; they are left out of the figures.</summary>
    private const int WarmUpFrames = 60;

    private readonly List<double> frameTimes = new(4096);
    private readonly List<double> stepTimes = new(4096);
    private readonly List<double> drawTimes = new(4096);
    private readonly Stopwatch frame = new();
    private double stepEnd;
    private long stepStart;
    private long stepBytes;
    private int allocatingSteps;
    private long drawBytes;
    private int allocatingDraws;
    private long drawStart;
    private int frames;
    private double startToFirstFrame = -1;

    private bool Measuring => frames >= WarmUpFrames;

    public void BeginFrame()
    {
        frame.Restart();
        stepStart = GC.GetAllocatedBytesForCurrentThread();
    }

    /// <summary>The step is done; drawing, up to the picture being shown, follows.</summary>
    public void BeginDraw()
    {
        stepEnd = frame.Elapsed.TotalMilliseconds;
        drawStart = GC.GetAllocatedBytesForCurrentThread();
        if (!Measuring) return;
        long bytes = drawStart - stepStart;
        stepBytes += bytes;
        if (bytes > 0) allocatingSteps++;
    }

    public void EndDraw()
    {
        if (!Measuring) return;
        long bytes = GC.GetAllocatedBytesForCurrentThread() - drawStart;
        drawBytes += bytes;
        if (bytes > 0) allocatingDraws++;
    }

    public void EndFrame()
    {
        if (startToFirstFrame < 0) startToFirstFrame = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;
        if (Measuring)
        {
            double total = frame.Elapsed.TotalMilliseconds;
            frameTimes.Add(total);
            stepTimes.Add(stepEnd);
            drawTimes.Add(total - stepEnd);
        }
        frames++;
    }

    /// <summary>Prints the summary line; <paramref name="board"/> says what the board held.</summary>
    public void Print(TextWriter to, int width, int height, string board)
    {
        double peak = Process.GetCurrentProcess().PeakWorkingSet64 / (1024.0 * 1024);
        var line = $"stats: {width}x{height}, {board}, start to first frame {startToFirstFrame:F0} ms, peak memory {peak:F1} MB";
        if (frameTimes.Count > 0)
            line += $", {frameTimes.Count} frames: frame {Figures(frameTimes)}; game step {Figures(stepTimes)}, {Allocated(stepBytes, allocatingSteps)}; "
                + $"drawing {Figures(drawTimes)}, {Allocated(drawBytes, allocatingDraws)}";
        to.WriteLine(line);
    }

    private string Allocated(long bytes, int framesThatDid) =>
        $"allocated {(double)bytes / frameTimes.Count:F1} B/frame (in {framesThatDid} of the frames)";

    private static string Figures(List<double> times)
    {
        times.Sort();
        double median = times[times.Count / 2];
        double p99 = times[Math.Min(times.Count - 1, (int)(times.Count * 0.99))];
        return $"median {median:F2} ms, p99 {p99:F2} ms";
    }
}
