using System.Diagnostics;
using Pellorin.Platform;

namespace Pellorin.Bench;

/// <summary>The play scene of stage 5 with a crowd of enemies spread along its path: update time per frame (median, p99) and managed bytes per frame as the crowd doubles, first with every enemy still walking, then with enemies arriving and replaced.</summary>
internal static class CrowdBench
{
    private const int Stage = 5;

    // A slow frame gets fewer samples rather than a run of minutes.
    private const int MaxWarmUpFrames = 30;
    private const int MaxMeasuredFrames = 240;
    private const double WarmUpBudgetSeconds = 4;
    private const double MeasureBudgetSeconds = 15;

    /// <summary>Walking crowds stand on the first part of the path only, so none arrives while measured.</summary>
    private const float WalkingShare = 0.7f;

    public static void Run()
    {
        Console.WriteLine($"crowd: play scene of stage {Stage}, enemies spread along the path");
        foreach (bool leaving in new[] { false, true })
        {
            Console.WriteLine(leaving
                ? "  enemies over the whole path, those that arrive replaced at the start between frames:"
                : $"  enemies over the first {WalkingShare:P0} of the path, none arriving:");
            double previous = 0;
            foreach (int count in new[] { 250, 500, 1000, 2000, 4000 })
            {
                var (median, p99, bytes, frames) = Measure(count, leaving);
                string ratio = previous > 0 ? $", x{median / previous:F2} the half crowd" : "";
                Console.WriteLine($"    {count,4} enemies: median {median:F3} ms, p99 {p99:F3} ms{ratio}, {bytes:F0} bytes/frame ({frames} frames)");
                previous = median;
            }
        }
    }

    private static (double median, double p99, double bytes, int frames) Measure(int count, bool leaving)
    {
        using var host = new HeadlessHost(GameSetup.Register, null);
        GameSetup.Start(host.runtime, Data.scene_play, Stage);
        PathCrowd.Endless();
        var spawner = CtrGame.instance!._enemySpawner!;
        var path = spawner.wayPoints;
        var random = new Random(3);
        for (int i = 0; i < count; i++) PathCrowd.Spawn(spawner, path, i, random.NextSingle() * (leaving ? 1f : WalkingShare));

        var warm = Stopwatch.StartNew();
        for (int i = 0; i < MaxWarmUpFrames && warm.Elapsed.TotalSeconds < WarmUpBudgetSeconds; i++)
        {
            host.Step();
            if (leaving) TopUp(spawner, path, count);
        }

        var frames = new FrameSamples(MaxMeasuredFrames);
        var budget = Stopwatch.StartNew();
        while (frames.Count < 3 || (frames.Count < MaxMeasuredFrames && budget.Elapsed.TotalSeconds < MeasureBudgetSeconds))
        {
            frames.Step(host);
            if (leaving) TopUp(spawner, path, count);
        }
        var (median, p99) = frames.Times();
        return (median, p99, frames.BytesPerFrame, frames.Count);
    }

    /// <summary>Enemies that arrived are replaced at the start of the path, outside the timed frame.</summary>
    private static void TopUp(EnemySpawner spawner, Transform[] path, int count)
    {
        for (int i = spawner.EnemyList.Count; i < count; i++) PathCrowd.Spawn(spawner, path, i, -1f);
    }
}
