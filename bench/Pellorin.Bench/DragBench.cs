using System.Diagnostics;
using System.Numerics;
using Pellorin.Platform;

namespace Pellorin.Bench;

/// <summary>The play scene of stage three before the first wave, with its cannon held and dragged round a circle, a new pointer position every frame.</summary>
internal static class DragBench
{
    private const int WarmUpFrames = 120;
    private const int MeasuredFrames = 3000;

    public static void Run()
    {
        using var host = new HeadlessHost(GameSetup.Register, null);
        // The help would take the press at stage start.
        GameData.ShowHelp = 1;
        GameSetup.Start(host.runtime, Data.scene_play, 3, GameMode.Normal);
        host.Step(WarmUpFrames);
        var tower = GameObject.FindGameObjectsWithTag(GameTags.Tower)[0].transform;
        var centre = tower.position;
        host.PointerDown(host.WorldToScreen(centre));
        host.Step();

        long bytesBefore = GC.GetAllocatedBytesForCurrentThread();
        var watch = Stopwatch.StartNew();
        for (int i = 0; i < MeasuredFrames; i++)
        {
            float angle = i * 0.05f;
            host.PointerMove(host.WorldToScreen(centre + new Vector3(MathF.Cos(angle), MathF.Sin(angle), 0)), held: true);
            host.Step();
        }
        watch.Stop();
        long bytes = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;

        Console.WriteLine("drag: play scene waiting for the first tower, a tower dragged every frame");
        Console.WriteLine($"  {(double)bytes / MeasuredFrames:F1} bytes/frame, {watch.Elapsed.TotalMicroseconds / MeasuredFrames:F1} us/frame over {MeasuredFrames} frames");
    }
}
