using System.Diagnostics;
using Pellorin.Platform;

namespace Pellorin.Bench;

/// <summary>Stage one before the first wave with the help open as at a first start, with the build panel open on a preview, then with the tower panel open on a built tower.</summary>
internal static class PanelBench
{
    private const int WarmUpFrames = 120;
    private const int MeasuredFrames = 3000;

    public static void Run()
    {
        MeasureHelp();
        Measure("build panel open on a preview", towerPanel: false);
        Measure("tower panel open on a cannon", towerPanel: true);
    }

    private static void Measure(string what, bool towerPanel)
    {
        using var host = new HeadlessHost(GameSetup.Register, null);
        // The help would take the taps at stage start.
        GameData.ShowHelp = 1;
        GameSetup.Start(host.runtime, Data.scene_play, 1, GameMode.Normal);
        host.Step(WarmUpFrames);
        var builder = CtrGame.instance!._towerSpawner;
        var tile = CtrGame.instance!._mapGenerator.map!.transform.Find("Tiles")!.Find("Cell 5,0")!;
        host.TapWorld(tile.position);
        var button = builder.towerBuildViewer.GetComponentsInChildren<ButtonBuild>()[0];
        host.Tap(host.WidgetToScreen((RectTransform)button.transform));
        if (towerPanel)
        {
            host.Tap(host.WidgetToScreen((RectTransform)button.transform));
            host.TapWorld(tile.position);
            // The first build starts the waves; hold them so only the panel is measured.
            Time.timeScale = 0f;
        }
        host.Step(WarmUpFrames);
        Report(host, what);
    }

    private static void MeasureHelp()
    {
        using var host = new HeadlessHost(GameSetup.Register, null);
        GameSetup.Start(host.runtime, Data.scene_play, 1, GameMode.Normal);
        host.Step(WarmUpFrames);
        Report(host, "help open at stage start");
    }

    private static void Report(HeadlessHost host, string what)
    {
        long bytesBefore = GC.GetAllocatedBytesForCurrentThread();
        var watch = Stopwatch.StartNew();
        host.Step(MeasuredFrames);
        watch.Stop();
        long bytes = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;

        Console.WriteLine($"panels: stage 1, {what}");
        Console.WriteLine($"  {(double)bytes / MeasuredFrames:F1} bytes/frame, {watch.Elapsed.TotalMicroseconds / MeasuredFrames:F1} us/frame over {MeasuredFrames} frames");
    }
}
