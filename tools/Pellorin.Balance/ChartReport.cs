using Pellorin.Bot;
using ScottPlot;

namespace Pellorin.Balance;

/// <summary>The chart of the report: stars as bars on the left axis and life left as a line on the right, by stage, the mean over the seeds, a red cross under every stage where a seed was lost.</summary>
internal static class ChartReport
{
    public const int Width = 1200;
    public const int Height = 500;

    public static void Write(string path, BalanceOptions options, IReadOnlyList<StageRun> runs)
    {
        var byStage = runs.GroupBy(r => r.stage).OrderBy(g => g.Key).ToArray();
        double[] stages = [.. byStage.Select(g => (double)g.Key)];
        double[] stars = [.. byStage.Select(g => g.Average(r => r.score))];
        double[] life = [.. byStage.Select(g => g.Average(r => (double)Math.Max(0f, r.lifeLeft)))];

        var plot = new Plot();
        plot.Font.Set("DejaVu Sans");
        var bars = plot.Add.Bars(stages, stars);
        bars.Color = Color.FromHex("#E0A030");
        bars.LegendText = "stars";
        var line = plot.Add.Scatter(stages, life);
        line.Color = Color.FromHex("#2A6FB0");
        line.LineWidth = 2;
        line.MarkerSize = 5;
        line.LegendText = "life left";
        line.Axes.YAxis = plot.Axes.Right;
        // A lost run's life counts as 0 in the mean, so a dip alone would not tell a loss from a close win.
        var lostAt = byStage.Where(g => g.Any(r => !r.won)).Select(g => new Coordinates(g.Key, -0.15)).ToArray();
        if (lostAt.Length > 0)
        {
            var lost = plot.Add.Markers(lostAt, MarkerShape.Cross, 9, Color.FromHex("#C0202A"));
            lost.LegendText = "a seed was lost";
        }

        int seeds = runs.Select(r => r.seed).Distinct().Count();
        string pace = options.pace > 0 ? FormattableString.Invariant($", a look every {options.pace:0.##} s") : "";
        string losses = lostAt.Length > 0 ? "a lost run's life counts 0" : "no run lost";
        plot.Title($"{options.strategy.Name()} bot, {options.mode}{pace}: stars and life left by stage, mean over {seeds} seed{(seeds == 1 ? "" : "s")} ({losses})");
        plot.Axes.Bottom.Label.Text = "stage";
        plot.Axes.Left.Label.Text = "stars";
        plot.Axes.Right.Label.Text = "life left";
        plot.Axes.SetLimitsY(-0.3, 3.3, plot.Axes.Left);
        plot.Axes.SetLimitsY(-2, 22, plot.Axes.Right);
        plot.Axes.Left.TickGenerator = Ticks([0, 1, 2, 3]);
        plot.Axes.Right.TickGenerator = Ticks([0, 5, 10, 15, 20]);
        if (stages.Length > 0)
        {
            plot.Axes.SetLimitsX(stages[0] - 0.7, stages[^1] + 0.7);
            plot.Axes.Bottom.TickGenerator = Ticks([.. stages.Where(s => s == stages[0] || s % 5 == 0)]);
        }
        plot.ShowLegend(Edge.Bottom);
        plot.SavePng(path, Width, Height);
    }

    private static ScottPlot.TickGenerators.NumericManual Ticks(double[] at) =>
        new(at, [.. at.Select(v => v.ToString(System.Globalization.CultureInfo.InvariantCulture))]);
}
