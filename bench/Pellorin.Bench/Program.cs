using Pellorin.Bench;

// Run in Release: dotnet run -c Release --project bench/Pellorin.Bench
Console.WriteLine("Pellorin runtime benchmarks (headless, 1/60 s frames)");
FrameBench.Run();
OverlapBench.Run();
