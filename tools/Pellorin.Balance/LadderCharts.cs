/*
 * Draws the ladder's results into two PNG files from the groups held in LadderCells. WriteHeatMap
 * places one box per mode, model and stage and colours it through Shade; WriteCurve works out a
 * win share per stage and seed and plots its mean and spread for each mode. Both gather the losses
 * in a list while they loop and add them as one set of markers afterwards, which gives a single
 * legend entry, or none when nothing was lost. StageTicks labels the stage axis of both.
 */
using System.Globalization;
using Pellorin.Bot;
using ScottPlot;

namespace Pellorin.Balance;

/// <summary>
/// The ladder's two charts: a heat map of stage by model in each mode, coloured by the share of seeds won and labelled
/// with the median lives left, a cross on every cell where a seed was lost; and the share of the styles' runs won by
/// stage, the mean over seeds with the spread from the lowest seed to the highest, a cross where greedy lost a run.
/// </summary>
internal static class LadderCharts
{
    public const int Width = 2400;
    public const int HeatHeight = 900;
    public const int CurveHeight = 600;

    private static readonly Color Lost = Color.FromHex("#C0202A");

    public static void WriteHeatMap(string path, LadderCells cells)
    {
        var plot = new Plot();
        plot.Font.Set("DejaVu Sans");
        var rows = cells.modes.SelectMany(m => cells.strategies.Select(s => (mode: m, strategy: s))).ToArray();
        var ticks = new List<(double at, string label)>();
        var crosses = new List<Coordinates>();
        // Rows run downwards from y = 0. With three models the first mode takes 0, -1 and -2; the
        // second starts at i = 3 with mode index 1, so at -4, and -3 stays empty.
        for (int i = 0; i < rows.Length; i++)
        {
            // Each mode's rows a block of their own, a row's gap between them.
            double y = -(i + Array.IndexOf(cells.modes, rows[i].mode));
            ticks.Add((y, $"{rows[i].mode} {rows[i].strategy.Name()}"));
            foreach (int stage in cells.stages)
            {
                var cell = cells.At(rows[i].mode, rows[i].strategy, stage);
                // A combination that was not played stays blank instead of looking like a total
                // loss, and the division below never meets a zero count.
                if (cell.runs == 0) continue;
                double share = cell.won / (double)cell.runs;
                var box = plot.Add.Rectangle(stage - 0.5, stage + 0.5, y - 0.5, y + 0.5);
                box.FillColor = Shade(share);
                box.LineColor = Colors.White;
                box.LineWidth = 1;
                var label = plot.Add.Text(cell.medianLife.ToString("0", CultureInfo.InvariantCulture), stage, y);
                label.LabelFontSize = 11;
                label.LabelAlignment = Alignment.MiddleCenter;
                // Splits at the same 0.5 as Shade: white on the red half, black on the yellow to
                // green half.
                label.LabelFontColor = share < 0.5 ? Colors.White : Colors.Black;
                // Shifted towards the upper right corner of the box, which reaches 0.5 from its
                // centre, so the cross stays inside and clear of the number.
                if (cell.won < cell.runs) crosses.Add(new Coordinates(stage + 0.32, y + 0.3));
            }
        }
        if (crosses.Count > 0)
        {
            var marks = plot.Add.Markers(crosses.ToArray(), MarkerShape.Cross, 6, Lost);
            marks.LegendText = "a seed was lost";
        }
        plot.Title("Ladder: colour = share of seeds won (red none, green all); number = median lives left, a lost run counted as 0");
        plot.Axes.Bottom.Label.Text = "stage";
        plot.Axes.Left.TickGenerator = new ScottPlot.TickGenerators.NumericManual([.. ticks.Select(t => t.at)], [.. ticks.Select(t => t.label)]);
        if (cells.stages.Length > 0)
        {
            plot.Axes.SetLimitsX(cells.stages[0] - 0.6, cells.stages[^1] + 0.6);
            plot.Axes.Bottom.TickGenerator = StageTicks(cells.stages);
        }
        // Min throws on an empty list, hence the fixed lower limit when there are no rows.
        // Otherwise the limits leave 0.1 beyond the outer boxes.
        plot.Axes.SetLimitsY(ticks.Count == 0 ? -1 : ticks.Min(t => t.at) - 0.6, 0.6);
        plot.ShowLegend(Edge.Bottom);
        plot.SavePng(path, Width, HeatHeight);
    }

    public static void WriteCurve(string path, LadderCells cells)
    {
        var plot = new Plot();
        plot.Font.Set("DejaVu Sans");
        double[] stages = [.. cells.stages.Select(s => (double)s)];
        // Needs an entry for each mode that can occur in the runs, since the lookups below throw
        // on a missing key. A further mode would also need its own height for the crosses.
        var colours = new Dictionary<GameMode, Color> { [GameMode.Normal] = Color.FromHex("#2A6FB0"), [GameMode.Extreme] = Color.FromHex("#8A3FA0") };
        var lostAt = new List<Coordinates>();
        foreach (var mode in cells.modes)
        {
            // One array per stage, holding one percentage per seed in the order of cells.seeds.
            // Modes, stages and seeds are all drawn from the same runs, so inside this loop none
            // is empty and Min, Max and Average have values to work on.
            var perSeed = cells.stages.Select(stage => cells.seeds.Select(seed =>
            {
                var runs = cells.StyleRuns(mode, stage).Where(r => r.seed == seed).ToArray();
                // Three wins in four runs give 75. A seed without a style run on the stage gets 0,
                // which avoids dividing zero by zero.
                return runs.Length == 0 ? 0 : runs.Count(r => r.won) / (double)runs.Length * 100;
            }).ToArray()).ToArray();
            var band = plot.Add.FillY(stages, [.. perSeed.Select(p => p.Min())], [.. perSeed.Select(p => p.Max())]);
            band.FillColor = colours[mode].WithAlpha(0.2);
            band.LineWidth = 0;
            band.LegendText = $"{mode}: lowest to highest seed";
            // Averages the seeds' percentages, so each seed weighs the same however many runs it
            // has.
            var mean = plot.Add.Scatter(stages, [.. perSeed.Select(p => p.Average())]);
            mean.Color = colours[mode];
            mean.LineWidth = 2;
            mean.MarkerSize = 4;
            mean.LegendText = $"{mode}: mean over seeds";
            // Greedy's losses are read apart from the styles' shares and drawn below zero, Normal
            // at -4 and Extreme at -8, so that the two modes' crosses on one stage do not cover
            // each other.
            foreach (int stage in cells.stages)
                if (cells.Runs(mode, BotStrategy.Greedy, stage).Any(r => !r.won)) lostAt.Add(new Coordinates(stage, mode == GameMode.Normal ? -4 : -8));
        }
        if (lostAt.Count > 0)
        {
            var marks = plot.Add.Markers(lostAt.ToArray(), MarkerShape.Cross, 8, Lost);
            marks.LegendText = "greedy lost a run (Normal row, then Extreme)";
        }
        plot.Title("Share of the four styles' runs won, by stage" + (lostAt.Count == 0 ? " (greedy lost no run)" : ""));
        plot.Axes.Bottom.Label.Text = "stage";
        plot.Axes.Left.Label.Text = "runs won, % (mean over seeds)";
        // Reaches down to -11 to make room for the two rows of crosses under the 0% line.
        plot.Axes.SetLimitsY(-11, 104);
        plot.Axes.Left.TickGenerator = new ScottPlot.TickGenerators.NumericManual([0, 25, 50, 75, 100], ["0", "25", "50", "75", "100"]);
        if (stages.Length > 0)
        {
            plot.Axes.SetLimitsX(stages[0] - 0.7, stages[^1] + 0.7);
            plot.Axes.Bottom.TickGenerator = StageTicks(cells.stages);
        }
        plot.ShowLegend(Edge.Bottom);
        plot.SavePng(path, Width, CurveHeight);
    }

    /// <summary>
    /// Labels the first stage and the multiples of 5: stages 1 to 12 get 1, 5 and 10. Expects the
    /// stages in ascending order.
    /// </summary>
    private static ScottPlot.TickGenerators.NumericManual StageTicks(int[] stages)
    {
        double[] at = [.. stages.Where(s => s == stages[0] || s % 5 == 0).Select(s => (double)s)];
        return new(at, [.. at.Select(v => v.ToString(CultureInfo.InvariantCulture))]);
    }

    /// <summary>Red for no seed won, through yellow, to green for every seed.</summary>
    private static Color Shade(double share)
    {
        // Each half of the range is stretched to 0 to 1: a share of 0.25 lies midway between red
        // and yellow, 0.75 midway between yellow and green. At 0.5 the second branch starts with t
        // = 0, pure yellow, so the colours meet without a jump.
        var (from, to, t) = share < 0.5
            ? (Color.FromHex("#C0302A"), Color.FromHex("#E8C040"), share * 2)
            : (Color.FromHex("#E8C040"), Color.FromHex("#3A9A48"), share * 2 - 1);
        // The difference is taken as an int and may be negative. With t from 0 to 1 the result
        // stays between a and b, so it fits a byte: at a share of 0.25 red is 192 + 40 × 0.5 =
        // 212.
        byte Mix(byte a, byte b) => (byte)Math.Round(a + (b - a) * t);
        return new Color(Mix(from.R, to.R), Mix(from.G, to.G), Mix(from.B, to.B));
    }
}
