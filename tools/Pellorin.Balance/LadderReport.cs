/*
 * Writes the ladder's results as text in two forms. Markdown builds a summary for reading: the run
 * counts, the targets judged by LadderTargets, the stage lengths with and without early calls, and
 * a table of models by stage for each mode. Csv lists the single runs, without grouping them. Both
 * return a string and leave saving it to the caller.
 */
using System.Globalization;
using System.Text;
using Pellorin.Bot;

namespace Pellorin.Balance;

/// <summary>The ladder as Markdown (the targets, the stage lengths and a table per mode of stage by model) and as comma-separated values, a line per run.</summary>
internal static class LadderReport
{
    /// <summary>
    /// The names must keep the order and number of the cells that Csv joins for a run; nothing
    /// checks this, so change the two together.
    /// </summary>
    public static readonly string[] CsvHeader =
        ["stage", "mode", "model", "seed", "result", "stars", "life_left", "first_life_lost_wave", "waves", "worst_boss_loss", "towers_built", "top_level", "gold_left", "game_s", "wall_s"];

    /// <param name="calling">Greedy's runs of the same stages calling waves early while it is ahead.</param>
    public static string Markdown(BalanceOptions options, LadderCells cells, LadderCells calling, TimeSpan wall)
    {
        var text = new StringBuilder();
        // Passed to AppendLine so that the numbers placed directly in its interpolated text get a
        // decimal point on any machine.
        var c = CultureInfo.InvariantCulture;
        text.AppendLine(c, $"# Ladder: stages {string.Join(",", Ranges(cells.stages))}, seeds 1-{options.seeds}, a look every {options.pace:0.##} s");
        text.AppendLine();
        // Adds up the runs' own times, so it can exceed the wall time when runs overlap on several
        // cores.
        double played = cells.runs.Sum(r => r.wallSeconds);
        text.AppendLine(c, $"- runs: {cells.runs.Count}, won {cells.runs.Count(r => r.won)}; models {string.Join(", ", cells.strategies.Select(s => s.Name()))}");
        text.AppendLine(c, $"- wall time: {wall.TotalSeconds:0.0} s on {Environment.ProcessorCount} cores; the runs took {played:0.0} s between them");
        text.AppendLine();
        text.AppendLine("## Targets");
        text.AppendLine();
        text.AppendLine("| target | measure | value | met |");
        text.AppendLine("| --- | --- | --- | --- |");
        foreach (var t in LadderTargets.Measure(cells)) text.AppendLine(c, $"| {t.name} | {t.measure} | {t.value} | {(t.met ? "yes" : "no")} |");
        text.AppendLine();
        text.AppendLine("## Stage length: the median game time of greedy's wins, at x1, without and with early calls");
        text.AppendLine();
        text.AppendLine("| waves | " + string.Join(" | ", cells.modes.Select(m => $"{m} | {m}, calling early")) + " |");
        // Two separators per mode, to match the two headings per mode above; a table with unequal
        // counts would not render.
        text.AppendLine("| --- |" + string.Concat(cells.modes.Select(_ => " --- | --- |")));
        // Goes mode by mode, plain runs before early calls, which is the column order of the
        // heading. ToDictionary throws on a repeated key, so Lengths must give at most one entry
        // per wave count.
        var lengths = cells.modes.SelectMany(m => new[] { LadderTargets.Lengths(cells, m), LadderTargets.Lengths(calling, m) })
            .Select(l => l.ToDictionary(x => x.waves)).ToArray();
        // Takes the wave counts found in any column, so a length that one column lacks still gets
        // its row, with a blank cell there.
        foreach (int waves in lengths.SelectMany(l => l.Keys).Distinct().Order())
            text.AppendLine("| " + waves.ToString(c) + " | " + string.Join(" | ", lengths.Select(l => l.TryGetValue(waves, out var v) ? string.Create(c, $"{v.seconds:0} s ({v.minutes:0.0} min)") : "")) + " |");
        foreach (var mode in cells.modes)
        {
            text.AppendLine();
            text.AppendLine(c, $"## {mode}: seeds won of {cells.seeds.Length}, and the median lives left (a lost run counts 0)");
            text.AppendLine();
            text.AppendLine("| stage | " + string.Join(" | ", cells.strategies.Select(s => s.Name())) + " | styles won |");
            text.AppendLine("| --- |" + string.Concat(cells.strategies.Select(_ => " --- |")) + " --- |");
            foreach (int stage in cells.stages)
            {
                // A cell reads "4/5 · 12" for four wins in five runs and a median of 12 lives. A
                // blank means not played, as opposed to "0/5 · 0", where all five were lost.
                var row = cells.strategies.Select(s => cells.At(mode, s, stage)).Select(cell => cell.runs == 0 ? "" : $"{cell.won}/{cell.runs} · {cell.medianLife:0.#}");
                // Null, when no style played the stage, leaves the cell blank; a share of 0.75
                // prints as 75%.
                string share = cells.StyleShare(mode, stage) is { } v ? $"{v:0%}" : "";
                text.AppendLine(c, $"| {stage} | {string.Join(" | ", row)} | {share} |");
            }
        }
        return text.ToString();
    }

    /// <summary>
    /// Keeps the runs in the order they were given. Life left is written as the run recorded it,
    /// not set to 0 for a loss as in the Markdown medians, so the two can differ. The invariant
    /// culture keeps decimal commas from splitting a cell.
    /// </summary>
    public static string Csv(LadderCells cells)
    {
        var text = new StringBuilder();
        text.AppendLine(string.Join(',', CsvHeader));
        var c = CultureInfo.InvariantCulture;
        foreach (var r in cells.runs)
            text.AppendLine(string.Join(',',
                r.stage.ToString(c), r.mode.ToString(), r.strategy.Name(), r.seed.ToString(c), r.won ? "win" : "loss", r.score.ToString(c),
                r.lifeLeft.ToString("0.##", c), r.firstLossWave.ToString(c), $"{r.wavesReached}/{r.waves}", r.worstBossLoss.ToString("0.##", c),
                r.towersBuilt.ToString(c), r.highestLevel.ToString(c), r.goldLeft.ToString(c), r.gameSeconds.ToString("0.0", c), r.wallSeconds.ToString("0.00", c)));
        return text.ToString();
    }

    /// <summary>
    /// Folds neighbouring stages together: 1, 2, 3, 7, 9, 10 gives "1-3", "7", "9-10". The input
    /// must be ascending and without repeats, as LadderCells.stages is; an empty one gives nothing.
    /// </summary>
    private static IEnumerable<string> Ranges(int[] stages)
    {
        for (int i = 0; i < stages.Length;)
        {
            int j = i;
            while (j + 1 < stages.Length && stages[j + 1] == stages[j] + 1) j++;
            yield return i == j ? $"{stages[i]}" : $"{stages[i]}-{stages[j]}";
            // The loop header has no step of its own; this moves on to the first stage after the
            // range just returned.
            i = j + 1;
        }
    }
}
