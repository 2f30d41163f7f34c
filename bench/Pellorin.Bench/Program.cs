using Pellorin.Bench;

// Run in Release: dotnet run -c Release --project bench/Pellorin.Bench [-- --art-sheet PATH | --icon PATH | --check-screenshot PNG | --combat-frames BOARD N | --NAME]
// With no switch every case runs, in this order; --NAME runs one case alone.
(string name, Action run)[] cases =
[
    ("art", ArtBench.Run),
    ("sound", SoundBench.Run),
    ("frame", FrameBench.Run),
    ("overlap", OverlapBench.Run),
    ("store", StoreBench.Run),
    ("content", ContentBench.Run),
    ("crowd", CrowdBench.Run),
    ("combat", CombatBench.Run),
    ("spawn", SpawnBench.Run),
    ("towers", TowerBench.Run),
    ("hud", HudBench.Run),
    ("drag", DragBench.Run),
    ("panels", PanelBench.Run),
    ("stage-runs", StageRuns.Run),
];

switch (args)
{
    case ["--art-sheet", var sheet]:
        ArtBench.WriteSheet(sheet);
        return 0;
    case ["--icon", var icon]:
        ArtBench.WriteIcon(icon);
        return 0;
    case ["--check-screenshot", var png]:
        return ScreenshotCheck.Run(png);
    case []:
        Console.WriteLine("Pellorin benchmarks (headless, 1/60 s frames)");
        foreach (var (name, run) in cases)
            if (name != "stage-runs") run();
        return 0;
    case ["--combat-frames", var board, var frames]:
        return CountedCombat.Run(board, frames);
    case [var flag] when cases.FirstOrDefault(c => "--" + c.name == flag) is { run: { } run }:
        run();
        return 0;
    default:
        Console.Error.WriteLine($"unknown switches: {string.Join(' ', args)}; give --art-sheet PATH, --icon PATH, --check-screenshot PNG, --combat-frames BOARD N or one of {string.Join(", ", cases.Select(c => "--" + c.name))}");
        return 2;
}
