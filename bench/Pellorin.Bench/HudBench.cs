using System.Diagnostics;
using Pellorin.Platform;

namespace Pellorin.Bench;

/// <summary>The play scene of stage one before the first wave, with the HUD's values held still and then with the gold changing every frame, over a range of values it has shown before (as gold goes up and down in play).</summary>
internal static class HudBench
{
    private const int WarmUpFrames = 120;
    private const int MeasuredFrames = 3000;
    private const int GoldValues = 500;

    public static void Run()
    {
        Measure(goldEveryFrame: false);
        Measure(goldEveryFrame: true);
    }

    private static void Measure(bool goldEveryFrame)
    {
        using var host = new HeadlessHost(GameSetup.Register, null);
        GameSetup.Start(host.runtime, Data.scene_play, 1, GameMode.Normal);
        var hud = GameObject.FindObjectOfType<TextTMPViewer>()!;
        for (int i = 0; i < WarmUpFrames + GoldValues; i++)
        {
            if (goldEveryFrame) hud.playerGold.CurrentGold = Gold(i);
            host.Step();
        }

        long bytesBefore = GC.GetAllocatedBytesForCurrentThread();
        var watch = Stopwatch.StartNew();
        for (int i = 0; i < MeasuredFrames; i++)
        {
            if (goldEveryFrame) hud.playerGold.CurrentGold = Gold(i);
            host.Step();
        }
        watch.Stop();
        long bytes = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;

        Console.WriteLine($"hud: play scene waiting for the first tower, {(goldEveryFrame ? $"gold changing every frame among {GoldValues} values" : "values unchanged")}");
        Console.WriteLine($"  {(double)bytes / MeasuredFrames:F1} bytes/frame, {watch.Elapsed.TotalMicroseconds / MeasuredFrames:F1} us/frame over {MeasuredFrames} frames");
    }

    private static int Gold(int frame) => 100 + frame % GoldValues;
}
