using Pellorin.Bench;

// Run in Release: dotnet run -c Release --project bench/Pellorin.Bench [-- --art-sheet PATH]
if (args is ["--art-sheet", var sheet])
{
    ArtBench.WriteSheet(sheet);
    return;
}
Console.WriteLine("Pellorin benchmarks (headless, 1/60 s frames)");
ArtBench.Run();
FrameBench.Run();
OverlapBench.Run();
SpawnBench.Run();
