/*
 * Builds the whole balance report as one string: a title, summary lines worked out from the runs,
 * then a table in the order the runs are given. Write does the work and returns the text for its
 * caller to save, while Stages shortens the stage list for the title.
 */
using System.Globalization;
using System.Text;
using Pellorin.Bot;

namespace Pellorin.Balance;

/// <summary>The report as a Markdown table under a few lines that sum it up.</summary>
internal static class MarkdownReport
{
    public static string Write(BalanceOptions options, IReadOnlyList<StageRun> runs, TimeSpan wall)
    {
        var text = new StringBuilder();
        text.AppendLine(CultureInfo.InvariantCulture, $"# Balance: {options.strategy.Name()} bot{(options.earlyCalls ? " calling waves early" : "")}, {options.mode}, stages {Stages(options.stages)}");
        text.AppendLine();
        int wins = runs.Count(r => r.won);
        text.AppendLine(CultureInfo.InvariantCulture, $"- runs: {runs.Count} ({options.seeds} seed{(options.seeds == 1 ? "" : "s")} a stage), won {wins}, lost {runs.Count - wins}");
        // Stars are added for seed 1 only, so playing more seeds does not raise the total; the
        // count of three-star runs takes in every seed.
        text.AppendLine(CultureInfo.InvariantCulture, $"- stars: {runs.Where(r => r.seed == 1).Sum(r => r.score)} (seed 1); three stars on {runs.Count(r => r.score == 3)} runs");
        // Sums over runs that may overlap in time, so played can exceed the wall time passed in.
        double played = runs.Sum(r => r.wallSeconds), thought = runs.Sum(r => r.thinkingSeconds);
        text.AppendLine(CultureInfo.InvariantCulture, $"- wall time: {wall.TotalSeconds:0.0} s on {Environment.ProcessorCount} core{(Environment.ProcessorCount == 1 ? "" : "s")}; the runs took {played:0.0} s, {thought:0.00} s of it ({(played > 0 ? thought / played : 0):0.0%}) the bot's choosing");
        text.AppendLine();
        text.AppendLine("| " + string.Join(" | ", ReportRows.Header) + " |");
        // One marker for each header column keeps the table's shape right when columns are added.
        text.AppendLine("|" + string.Concat(ReportRows.Header.Select(_ => " --- |")));
        foreach (var cells in ReportRows.Cells(runs)) text.AppendLine("| " + string.Join(" | ", cells) + " |");
        return text.ToString();
    }

    /// <summary>"1-70", or the first and last with how many in between when the list has gaps.</summary>
    private static string Stages(IReadOnlyList<int> stages) =>
        stages.Count == 0 ? "none"
        : stages[^1] - stages[0] + 1 == stages.Count ? (stages.Count == 1 ? $"{stages[0]}" : $"{stages[0]}-{stages[^1]}")
        : string.Join(",", stages);
}
