using Pellorin.Bench;

// Run in Release: dotnet run -c Release --project bench/Pellorin.Bench [-- --art-sheet PATH | --crowd | --towers | --stage-runs | --hud | --panels]
switch (args)
{
    case ["--art-sheet", var sheet]:
        ArtBench.WriteSheet(sheet);
        return;
    case ["--crowd"]:
        CrowdBench.Run();
        return;
    case ["--towers"]:
        TowerBench.Run();
        return;
    case ["--stage-runs"]:
        StageRuns.Run();
        return;
    case ["--hud"]:
        HudBench.Run();
        return;
    case ["--panels"]:
        PanelBench.Run();
        return;
}
Console.WriteLine("Pellorin benchmarks (headless, 1/60 s frames)");
ArtBench.Run();
FrameBench.Run();
OverlapBench.Run();
StoreBench.Run();
ContentBench.Run();
CrowdBench.Run();
SpawnBench.Run();
TowerBench.Run();
HudBench.Run();
PanelBench.Run();
