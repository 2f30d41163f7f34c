using System.Globalization;
using Pellorin.Bot;

namespace Pellorin.Balance;

/// <summary>The report's columns, one row per run, shared by the Markdown table and the CSV file.</summary>
internal static class ReportRows
{
    public static readonly string[] Header =
        ["stage", "mode", "seed", "result", "stars", "life left", "gold left", "towers built", "top level", "waves", "game s", "wall s", "stars so far"];

    /// <summary>The cells of every run; "stars so far" adds up the stars of seed 1 over the stages listed, in order.</summary>
    public static IEnumerable<string[]> Cells(IReadOnlyList<StageRun> runs)
    {
        int soFar = 0;
        foreach (var run in runs)
        {
            if (run.seed == 1) soFar += run.score;
            yield return
            [
                Number(run.stage), run.mode.ToString(), Number(run.seed), run.won ? "win" : "loss", Number(run.score),
                run.lifeLeft.ToString("0.##", CultureInfo.InvariantCulture), Number(run.goldLeft), Number(run.towersBuilt), Number(run.highestLevel),
                $"{run.wavesReached}/{run.waves}", run.gameSeconds.ToString("0.0", CultureInfo.InvariantCulture),
                run.wallSeconds.ToString("0.00", CultureInfo.InvariantCulture), run.seed == 1 ? Number(soFar) : "",
            ];
        }
    }

    private static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);
}
