using System.Diagnostics;
using Pellorin;
using Pellorin.Balance;
using Pellorin.Bot;

// Plays the chosen stages with the bot on every core and writes balance.md, balance.csv and balance.png; with --ladder,
// every ladder model in both modes, and ladder.md, ladder.csv, ladder.png and ladder-curve.png.
BalanceOptions options;
try
{
    options = BalanceOptions.Parse(args);
}
catch (ArgumentException e)
{
    Console.Error.WriteLine($"Pellorin.Balance: {e.Message}");
    Console.Error.WriteLine(BalanceOptions.Usage);
    return 2;
}

var facts = GameFacts.Read();
// The stage list is ascending and never empty, so its last entry is the highest one asked for.
if (options.stages[^1] > facts.stageCount)
{
    Console.Error.WriteLine($"Pellorin.Balance: --stages goes up to {options.stages[^1]}, but the content has stage maps 1 to {facts.stageCount} only");
    return 2;
}

Directory.CreateDirectory(options.outDirectory);
var clock = Stopwatch.StartNew();
var progress = new ProgressLine(Console.Error);
(GameMode, BotStrategy)[] players = options.ladder
    ? [.. new[] { GameMode.Normal, GameMode.Extreme }.SelectMany(m => BotStrategies.Ladder.Select(s => (m, s)))]
    : [(options.mode, options.strategy)];
var campaign = new Campaign(facts, players, options.seeds, options.stars, options.pace)
{
    progress = progress.Show,
    traceDirectory = options.trace ? options.outDirectory : null,
    earlyCalls = options.earlyCalls,
};
IReadOnlyList<StageRun> runs;
try
{
    runs = campaign.Play(options.stages);
}
catch (Exception e) when (StageProblems(e) is { Count: > 0 } problems)
{
    // A stage that would not open or never ended: name it rather than print a stack.
    Console.Error.WriteLine();
    foreach (var problem in problems) Console.Error.WriteLine($"Pellorin.Balance: {problem}");
    return 1;
}
if (options.ladder)
{
    // The stage lengths again with greedy calling waves early while it is ahead, to set beside those without.
    var calling = new Campaign(facts, [(GameMode.Normal, BotStrategy.Greedy), (GameMode.Extreme, BotStrategy.Greedy)], options.seeds, options.stars, options.pace)
    {
        progress = progress.Show,
        earlyCalls = true,
    }.Play(options.stages);
    clock.Stop();
    var cells = new LadderCells(runs);
    File.WriteAllText(Path.Combine(options.outDirectory, "ladder.md"), LadderReport.Markdown(options, cells, new LadderCells(calling), clock.Elapsed));
    File.WriteAllText(Path.Combine(options.outDirectory, "ladder.csv"), LadderReport.Csv(cells));
    LadderCharts.WriteHeatMap(Path.Combine(options.outDirectory, "ladder.png"), cells);
    LadderCharts.WriteCurve(Path.Combine(options.outDirectory, "ladder-curve.png"), cells);
}
else
{
    clock.Stop();
    File.WriteAllText(Path.Combine(options.outDirectory, "balance.md"), MarkdownReport.Write(options, runs, clock.Elapsed));
    File.WriteAllText(Path.Combine(options.outDirectory, "balance.csv"), CsvReport.Write(runs));
    ChartReport.Write(Path.Combine(options.outDirectory, "balance.png"), options, runs);
}
Console.Error.WriteLine($"{runs.Count(r => r.won)} of {runs.Count} runs won in {clock.Elapsed.TotalSeconds:0.0} s; report in {Path.GetFullPath(options.outDirectory)}");
return 0;

// Returns messages only if every failure is of the two expected types. One other exception among
// them gives an empty list, the catch filter then does not match, and the error surfaces with its
// full stack. Flatten unpacks nested aggregates so that each stage's own message is listed.
static List<string> StageProblems(Exception e)
{
    var all = e is AggregateException many ? many.Flatten().InnerExceptions : [e];
    return all.All(i => i is InvalidOperationException or TimeoutException) ? [.. all.Select(i => i.Message)] : [];
}
