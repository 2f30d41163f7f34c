using Pellorin;
using Pellorin.MapMaker;

// Writes the planned stage maps into the stage map folder, each checked by the game's own map validator first.
// Run from the repository root: dotnet run --project tools/Pellorin.MapMaker -- content/StageMaps
if (args.Length != 1 || !Directory.Exists(args[0]))
{
    Console.Error.WriteLine("usage: Pellorin.MapMaker STAGE_MAP_FOLDER (an existing folder, e.g. content/StageMaps)");
    return 2;
}

// A map's tower letters are the ones the tower kinds declare, so the kinds beside the maps are read first.
string towersPath = Path.Combine(args[0], "..", TowerKindsFile.FileName);
var towers = TowerKindsFile.Parse(File.ReadAllText(towersPath), towersPath);
foreach (var problem in towers.problems) Console.Error.WriteLine(problem);
if (towers.problems.Count > 0) return 1;
var letters = new TowerLetters(towers.kinds);

int failures = 0;
foreach (var plan in StagePlans.All)
{
    string name = $"Stage{plan.stage}.map";
    if (Paths.TouchingLanes(plan.path) is { } touch)
    {
        Console.Error.WriteLine($"{name}: two stretches of lane touch at ({touch.column}, {touch.row})");
        failures++;
        continue;
    }
    string text = Board.Text(plan);
    var (_, problems) = StageMapValidator.Check(text, name, letters);
    foreach (var problem in problems) Console.Error.WriteLine(problem);
    if (problems.Count > 0) { failures++; continue; }
    File.WriteAllText(Path.Combine(args[0], name), text);
}
Console.WriteLine($"{StagePlans.All.Count - failures} stage maps written, {failures} refused");
return failures == 0 ? 0 : 1;
