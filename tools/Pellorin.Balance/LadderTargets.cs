/*
 * Judges a ladder's runs against a fixed set of difficulty goals, giving each a pass or fail and a
 * line of text with the figure behind it. Measure is the way in: it works out some goals itself
 * and hands others to Extreme and the private Band, which return a finished Target. The private
 * helpers shorten what is printed. Nothing is kept between calls, since the figures come from the
 * LadderCells passed in. Lengths stands apart and gives the typical playing time for each count of
 * waves.
 */
using System.Globalization;
using Pellorin.Bot;

namespace Pellorin.Balance;

/// <summary>The ladder's targets, each measured on the runs: what it asks, how it is measured, the value found and whether it is met.</summary>
internal static class LadderTargets
{
    public readonly record struct Target(string name, string measure, string value, bool met);

    /// <summary>Seconds a stage that fits a sitting lasts at most, at ×1.</summary>
    public const double SittingSeconds = 20 * 60;

    public static List<Target> Measure(LadderCells cells)
    {
        var styles = BotStrategies.Styles;
        var normal = GameMode.Normal;
        var targets = new List<Target>();

        var early = cells.stages.Where(s => s <= 10).ToArray();
        // AtLeast compares by cross-multiplying, so the share holds for other sample sizes: 3 wins
        // in 4 runs gives 15 against 16 and is short, 4 in 4 passes. Cells with no runs are left
        // out.
        var shortEarly = early.SelectMany(s => styles.Select(m => (s, m, cell: cells.At(normal, m, s)))).Where(t => t.cell.runs > 0 && !AtLeast(t.cell, 4)).ToList();
        targets.Add(new("the first stages welcome everyone", "Normal 1-10: every style wins on >= 4 of 5 seeds",
            early.Length == 0 ? "no stage played" : shortEarly.Count == 0 ? $"met on {early.Length} stages" : $"{shortEarly.Count} stage-style cells short: " + List(shortEarly.Select(t => $"{t.s} {t.m.Name()} {t.cell.won}/{t.cell.runs}")),
            shortEarly.Count == 0));

        targets.Add(Band(cells, "the middle needs thought, not perfection", "Normal 11-40: >= 2 styles win each stage on >= 3 of 5 seeds", 11, 40, 2));
        targets.Add(Band(cells, "the end needs skill, not a machine", "Normal 41-70: >= 1 style wins each stage on >= 3 of 5 seeds", 41, 70, 1));

        var greedy = cells.modes.SelectMany(mode => cells.stages.Select(s => (mode, s, runs: cells.Runs(mode, BotStrategy.Greedy, s)))).Where(t => t.runs.Length > 0).ToList();
        // One lost or thin run is enough to mark the whole stage-mode weak, whatever the other
        // seeds did.
        var weak = greedy.Where(t => t.runs.Any(r => !r.won || r.lifeLeft < 5)).ToList();
        // Min throws on an empty sequence of numbers, hence the check here and the filter on empty
        // run arrays above.
        double fewest = greedy.Count == 0 ? 0 : greedy.Min(t => t.runs.Min(LadderCells.LivesLeft));
        targets.Add(new("experts have margin", "greedy wins every stage, both modes, on 5 of 5 seeds with >= 5 lives",
            $"{greedy.Count - weak.Count} of {greedy.Count} stage-modes; fewest lives {Number(fewest)}" + (weak.Count == 0 ? "" : "; short: " + List(weak.Select(t => $"{Short(t.mode)} {t.s}"))),
            weak.Count == 0));

        var walls = new List<string>();
        double steepest = 0;
        foreach (var mode in cells.modes)
            for (int i = 1; i < cells.stages.Length; i++)
            {
                // Only neighbours in number are compared: stages 1, 2 and 5 give the step 1-2
                // alone. A pair where either share is null is skipped too.
                if (cells.stages[i] != cells.stages[i - 1] + 1 || cells.StyleShare(mode, cells.stages[i]) is not { } now || cells.StyleShare(mode, cells.stages[i - 1]) is not { } before) continue;
                // Rounded, so that a step of exactly 30 points (0.7 to 1.0) is not a wall by a float's last bit.
                double step = Math.Round(Math.Abs(now - before) * 100, 6);
                steepest = Math.Max(steepest, step);
                if (step > 30) walls.Add($"{Short(mode)} {cells.stages[i - 1]}-{cells.stages[i]} {step:0}");
            }
        targets.Add(new("no walls", "the styles' share of runs won changes by <= 30 points from a stage to the next",
            $"steepest step {steepest:0} points" + (walls.Count == 0 ? "" : $"; {walls.Count} walls: " + List(walls)), walls.Count == 0));

        // A run that first lost a life on wave 4 and reached wave 9 counts as 5. Without a first
        // loss wave above 0 there is no point to count from, so such runs are left out.
        var lost = cells.runs.Where(r => styles.Contains(r.strategy) && !r.won && r.firstLossWave > 0).Select(r => (double)(r.wavesReached - r.firstLossWave)).ToList();
        double gap = LadderCells.Median(lost);
        targets.Add(new("losing is gradual", "median waves from the first life lost to defeat, over the styles' lost runs, >= 3",
            $"{Number(gap)} waves (median over {lost.Count} lost runs)", lost.Count == 0 || gap >= 3));

        // Looks at every strategy's runs, not just the styles', and Max would throw without any.
        double boss = cells.runs.Count == 0 ? 0 : cells.runs.Max(r => r.worstBossLoss);
        targets.Add(new("no boss decides a stage alone", "the most lives one boss wave took, over every run, <= 5", Number(boss), boss <= 5));

        targets.Add(Extreme(cells));

        // Two medians in turn: first over a stage's won seeds, then over the stages for the band's
        // figure. Stages greedy never won drop out, so with none left longest is 0 and the target
        // is met.
        var sittings = cells.stages.Where(s => Band(s) == 30)
            .Select(s => (s, runs: cells.Runs(normal, BotStrategy.Greedy, s).Where(r => r.won).Select(r => (double)r.gameSeconds).ToArray()))
            .Where(t => t.runs.Length > 0).Select(t => (t.s, median: LadderCells.Median(t.runs))).ToList();
        double longest = sittings.Count == 0 ? 0 : sittings.Max(t => t.median);
        targets.Add(new("stages fit a sitting", "a 30-wave stage greedy wins in Normal lasts <= 20 min at x1, median over seeds",
            sittings.Count == 0 ? "no 30-wave stage played" : $"longest {longest / 60:0.0} min (stage {sittings.MaxBy(t => t.median).s}), median of the band {LadderCells.Median([.. sittings.Select(t => t.median)]) / 60:0.0} min",
            longest <= SittingSeconds));
        return targets;
    }

    /// <summary>The waves a stage plays, as the game's bands set them.</summary>
    public static int Band(int stage) => stage switch { <= 10 => 10, <= 20 => 15, <= 40 => 20, <= 60 => 25, _ => 30 };

    /// <summary>The median game seconds of greedy's Normal wins, by band of waves.</summary>
    public static IEnumerable<(int waves, double seconds, double minutes)> Lengths(LadderCells cells, GameMode mode) =>
        cells.stages.GroupBy(Band).Select(g =>
        {
            // Wins of a band's stages are pooled before the median, so a stage with more wins
            // weighs more. They come from the mode passed in, whichever it is.
            var won = g.SelectMany(s => cells.Runs(mode, BotStrategy.Greedy, s)).Where(r => r.won).Select(r => (double)r.gameSeconds).ToArray();
            double median = LadderCells.Median(won);
            return (g.Key, median, median / 60);
        });

    /// <summary>
    /// A stage is short when fewer than the required number of styles reach 3 in 5: with styles at
    /// 2, a single style on 3 of 5 is not enough. A range with no stage played has nothing short
    /// and counts as met.
    /// </summary>
    private static Target Band(LadderCells cells, string name, string measure, int from, int to, int styles)
    {
        var stages = cells.stages.Where(s => s >= from && s <= to).ToArray();
        var shortOf = stages.Where(s => BotStrategies.Styles.Count(m => AtLeast(cells.At(GameMode.Normal, m, s), 3)) < styles).ToList();
        return new(name, measure, stages.Length == 0 ? "no stage played" : $"{stages.Length - shortOf.Count} of {stages.Length} stages" + (shortOf.Count == 0 ? "" : "; short: " + List(shortOf.Select(s => s.ToString(CultureInfo.InvariantCulture)))),
            shortOf.Count == 0);
    }

    /// <summary>
    /// Compares the two modes by stage, then by band, then checks the first ten stages; all three
    /// must hold. Without both modes the target is unmet, unlike the others, where nothing to
    /// measure counts as met.
    /// </summary>
    private static Target Extreme(LadderCells cells)
    {
        const string name = "Extreme is harder, and reachable";
        const string measure = "no stage has more style wins or mean lives in Extreme; each band keeps fewer lives; >= 1 style wins each of Extreme 1-10 on >= 3 of 5";
        if (!cells.modes.Contains(GameMode.Extreme) || !cells.modes.Contains(GameMode.Normal)) return new(name, measure, "needs both modes", false);
        var easier = new List<string>();
        foreach (int s in cells.stages)
        {
            var n = cells.StyleRuns(GameMode.Normal, s).ToArray();
            var x = cells.StyleRuns(GameMode.Extreme, s).ToArray();
            // Average throws on an empty sequence, so a stage missing either mode's runs is passed
            // over.
            if (n.Length == 0 || x.Length == 0) continue;
            if (x.Count(r => r.won) > n.Count(r => r.won) || x.Average(LadderCells.LivesLeft) > n.Average(LadderCells.LivesLeft)) easier.Add(s.ToString(CultureInfo.InvariantCulture));
        }
        // Here a tie counts against the band, since Extreme must keep strictly fewer lives. Sums
        // are compared, not means.
        var bands = cells.stages.GroupBy(Band).Where(g =>
            g.SelectMany(s => cells.StyleRuns(GameMode.Extreme, s)).Sum(LadderCells.LivesLeft) >= g.SelectMany(s => cells.StyleRuns(GameMode.Normal, s)).Sum(LadderCells.LivesLeft))
            .Select(g => $"{g.Key}-wave").ToList();
        var unreached = cells.stages.Where(s => s <= 10 && !BotStrategies.Styles.Any(m => AtLeast(cells.At(GameMode.Extreme, m, s), 3))).ToList();
        var parts = new List<string> { $"easier on {easier.Count} stages" + (easier.Count == 0 ? "" : $" ({List(easier)})") };
        parts.Add(bands.Count == 0 ? "every band keeps fewer lives" : $"bands not harder: {string.Join(", ", bands)}");
        if (cells.stages.Any(s => s <= 10)) parts.Add(unreached.Count == 0 ? "Extreme 1-10 all reached" : $"Extreme 1-10 unreached: {string.Join(", ", unreached)}");
        return new(name, measure, string.Join("; ", parts), easier.Count == 0 && bands.Count == 0 && unreached.Count == 0);
    }

    /// <summary>Whether the cell's seeds won at least as often as <paramref name="ofFive"/> of five: the targets speak of seeds 1 to 5, a sample of fewer seeds keeps the share.</summary>
    private static bool AtLeast(LadderCells.Cell cell, int ofFive) => cell.won * 5 >= ofFive * cell.runs;

    private static string Short(GameMode mode) => mode == GameMode.Normal ? "N" : "X";

    private static string Number(double value) => value.ToString("0.#", CultureInfo.InvariantCulture);

    /// <summary>
    /// Caps the text at 12 items: 15 become the first 12 and "and 3 more".
    /// </summary>
    private static string List(IEnumerable<string> items)
    {
        var all = items.ToList();
        return all.Count <= 12 ? string.Join(", ", all) : string.Join(", ", all.Take(12)) + $" and {all.Count - 12} more";
    }
}
