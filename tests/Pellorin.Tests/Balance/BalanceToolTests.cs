/*
 * Pins down the balance tool's command line and the exact text of its reports. The parsing tests
 * cover values, defaults and refusals. The report tests build StageRun records by hand, without
 * playing a stage, so each expected row can be worked out from the inputs. Charts are written to
 * uniquely named temporary files, read back for their size and deleted even when an assertion
 * fails.
 */
using Pellorin.Balance;
using Pellorin.Bot;
using Xunit;

namespace Pellorin.Tests.Balance;

public class BalanceToolTests
{
    [Fact]
    public void The_command_line_reads_stage_lists_ranges_and_every_switch()
    {
        var options = BalanceOptions.Parse(["--stages", "1,5-7,3", "--mode", "Extreme", "--out", "dir", "--seeds", "3", "--strategy", "one-tower", "--stars", "40", "--early-calls", "on", "--trace"]);

        // The list comes back sorted with ranges expanded: "1,5-7,3" gives 1, 3, 5, 6, 7.
        Assert.Equal([1, 3, 5, 6, 7], options.stages);
        Assert.Equal(GameMode.Extreme, options.mode);
        Assert.Equal(BotStrategy.OneTower, options.strategy);
        Assert.Equal(3, options.seeds);
        Assert.Equal(40, options.stars);
        Assert.Equal("dir", options.outDirectory);
        Assert.True(options.trace);
        Assert.True(options.earlyCalls);
        // Just the two required switches are given, which shows the defaults of the others.
        var plain = BalanceOptions.Parse(["--stages", "2", "--out", "d"]);
        Assert.Equal(BotStrategy.Greedy, plain.strategy);
        Assert.False(plain.earlyCalls);
        Assert.Equal(0f, options.pace);
        Assert.Equal(1.5f, BalanceOptions.Parse(["--stages", "2", "--out", "d", "--pace", "1.5", "--strategy", "killzone"]).pace);
    }

    [Fact]
    public void The_ladder_plays_five_seeds_at_a_look_a_second_unless_told_otherwise()
    {
        // The ladder changes the defaults for seeds and pace. An explicit "--pace 0" must still
        // win, so a given 0 has to be told apart from a missing switch.
        var ladder = BalanceOptions.Parse(["--ladder", "--stages", "1-70", "--out", "d"]);
        var told = BalanceOptions.Parse(["--ladder", "--stages", "1-70", "--out", "d", "--seeds", "2", "--pace", "0"]);

        Assert.True(ladder.ladder);
        Assert.Equal((5, 1f), (ladder.seeds, ladder.pace));
        Assert.Equal((2, 0f), (told.seeds, told.pace));
    }

    [Theory]
    [InlineData("--stages 1-70 --mode Hard --out d", "--mode Hard")]
    [InlineData("--stages 0-3 --out d", "starts below 1")]
    [InlineData("--stages 9-3 --out d", "empty")]
    [InlineData("--stages x --out d", "\"x\" is not a stage number")]
    [InlineData("--stages 1 --out d --seeds 0", "--seeds 0")]
    [InlineData("--stages 1 --out d --strategy clever", "not one of greedy, none, one-tower, spread, killzone, careful, random")]
    [InlineData("--stages 1 --out d --mode", "--mode needs a value")]
    [InlineData("--stages 1 --out d --stages 2", "--stages is given twice")]
    [InlineData("--stages 1", "--out is missing")]
    [InlineData("--out d", "--stages is missing")]
    [InlineData("--stages 1 --out d --pace soon", "--pace soon")]
    [InlineData("--stages 1 --out d --pace -1", "--pace -1")]
    [InlineData("--ladder --stages 1 --out d --mode Extreme", "leave out --mode and --strategy")]
    [InlineData("--stages 1 --out d --fast", "unknown switch --fast")]
    [InlineData("--stages 1 --out d --early-calls yes", "--early-calls yes: not on or off")]
    public void A_bad_command_line_is_refused_with_a_message_naming_the_switch(string line, string message)
    {
        // The line is split at single spaces, so no value in the cases above may contain one.
        var e = Assert.Throws<ArgumentException>(() => BalanceOptions.Parse(line.Split(' ')));
        Assert.Contains(message, e.Message);
    }

    [Fact]
    public void The_report_has_a_table_row_and_a_csv_line_per_run_and_a_chart_that_draws()
    {
        // Hides the class's own Run helper inside this test. A score above 0 makes the run a win,
        // and the remaining numbers are fixed so that they can be recognised in the expected rows.
        StageRun Run(int stage, int seed, int score, float life) =>
            new(stage, GameMode.Normal, seed, BotStrategy.Greedy, 0, score > 0, score, life, 12, 5, 3, 10, 10, 170.5f, 0.25, 0.01);
        IReadOnlyList<StageRun> runs = [Run(1, 1, 3, 20), Run(1, 2, 2, 15), Run(2, 1, 0, -1), Run(2, 2, 1, 4)];
        var options = BalanceOptions.Parse(["--stages", "1-2", "--out", "d", "--seeds", "2"]);

        var table = MarkdownReport.Write(options, runs, TimeSpan.FromSeconds(1)).Split('\n');
        var csv = CsvReport.Write(runs).Split('\n', StringSplitOptions.RemoveEmptyEntries);
        var chart = Path.Combine(Path.GetTempPath(), $"pellorin-balance-{Guid.NewGuid():N}.png");
        try
        {
            ChartReport.Write(chart, options, runs);
            var png = PngImage.Read(chart);
            Assert.Equal((ChartReport.Width, ChartReport.Height), (png.Width, png.Height));
            // One pixel row across the middle is enough: an empty chart would show a single colour
            // there.
            Assert.True(Enumerable.Range(0, png.Width).Select(x => png.Rgb(x, png.Height / 2)).Distinct().Count() > 3, "the chart is blank");
        }
        finally
        {
            File.Delete(chart);
        }

        Assert.Equal(4, table.Count(l => l.StartsWith("| 1 ", StringComparison.Ordinal) || l.StartsWith("| 2 ", StringComparison.Ordinal)));
        // The last cell is the stars of seed 1 so far, 3 from stage 1 and 0 from this loss.
        Assert.Contains("| 2 | Normal | 1 | loss | 0 | -1 | 12 | 5 | 3 | 10/10 | 170.5 | 0.25 | 3 |", table);
        Assert.Equal(5, csv.Length);
        Assert.Equal("stage,mode,seed,result,stars,life_left,gold_left,towers_built,top_level,waves,game_s,wall_s,stars_so_far", csv[0]);
        // Lines keep the order of the runs, so index 2 is the second run after the header. Its
        // last cell is expected to be empty.
        Assert.Equal("1,Normal,2,win,2,15,12,5,3,10/10,170.5,0.25,", csv[2].TrimEnd('\r'));
    }

    /// <summary>
    /// A win is worth 2 stars and a loss none. Unless told otherwise a run reaches all 10 waves, so
    /// a lost run has to pass its own reached wave and the wave of its first lost life.
    /// </summary>
    private static StageRun Run(GameMode mode, BotStrategy strategy, int stage, int seed, bool won, float life, int firstLoss = 0, int reached = 10) =>
        new(stage, mode, seed, strategy, 0, won, won ? 2 : 0, life, 10, 4, 2, reached, 10, 180f, 0.1, 0.01, firstLoss, 0f, 1f);

    [Fact]
    public void The_ladder_report_measures_the_targets_and_draws_both_charts()
    {
        // Stage 1 won by everyone; stage 2 lost by every style but one seed, each loss two waves after its first life lost.
        var runs = new List<StageRun>();
        foreach (var mode in new[] { GameMode.Normal, GameMode.Extreme })
            foreach (var strategy in BotStrategies.Ladder)
                foreach (int seed in new[] { 1, 2 })
                {
                    runs.Add(Run(mode, strategy, 1, seed, true, mode == GameMode.Normal ? 20 : 15));
                    // Greedy wins stage 2 with both seeds and every other strategy with seed 1
                    // alone, which gives the 2/2 and 1/2 cells expected below.
                    bool won = strategy == BotStrategy.Greedy || seed == 1;
                    runs.Add(won ? Run(mode, strategy, 2, seed, true, mode == GameMode.Normal ? 12 : 8) : Run(mode, strategy, 2, seed, false, 0, firstLoss: 4, reached: 6));
                }
        var cells = new LadderCells(runs);
        var options = BalanceOptions.Parse(["--ladder", "--stages", "1-2", "--out", "d", "--seeds", "2"]);

        var targets = LadderTargets.Measure(cells).ToDictionary(t => t.name);
        // Greedy again, calling waves early: the same wins, each half a minute sooner.
        var calling = new LadderCells([.. runs.Where(r => r.strategy == BotStrategy.Greedy).Select(r => r with { gameSeconds = r.gameSeconds - 30 })]);
        var markdown = LadderReport.Markdown(options, cells, calling, TimeSpan.FromSeconds(2)).Split('\n');
        var csv = LadderReport.Csv(cells).Split('\n', StringSplitOptions.RemoveEmptyEntries);

        Assert.Equal((2, 2, 20.0), (cells.At(GameMode.Normal, BotStrategy.Greedy, 1).won, cells.At(GameMode.Normal, BotStrategy.Greedy, 1).runs, cells.At(GameMode.Normal, BotStrategy.Greedy, 1).medianLife));
        // Spread ends stage 2 with 12 lives and with 0, and the median of two values is their
        // mean, 6.
        Assert.Equal(6.0, cells.At(GameMode.Normal, BotStrategy.Spread, 2).medianLife);
        Assert.False(targets["no walls"].met);
        // The styles win all of stage 1 and half of stage 2, a drop from 100 % to 50 %.
        Assert.Contains("50 points", targets["no walls"].value);
        Assert.False(targets["losing is gradual"].met);
        // Each loss has its first lost life in wave 4 and ends in wave 6, a gap of 2.
        Assert.StartsWith("2 waves", targets["losing is gradual"].value);
        Assert.False(targets["the first stages welcome everyone"].met);
        Assert.True(targets["experts have margin"].met);
        Assert.False(targets["Extreme is harder, and reachable"].met);
        // Each cell gives wins, runs and median life. The closing 50% is the share of the four
        // columns after greedy; with greedy included it would be 6 of 10.
        Assert.Contains("| 2 | 2/2 · 12 | 1/2 · 6 | 1/2 · 6 | 1/2 · 6 | 1/2 · 6 | 50% |", markdown);
        // The 150 s cells come from the early-calling copies, 180 - 30, which is 2.5 minutes.
        Assert.Contains("| 10 | 180 s (3.0 min) | 150 s (2.5 min) | 180 s (3.0 min) | 150 s (2.5 min) |", markdown);
        Assert.Equal(runs.Count + 1, csv.Length);
        // Picks the lost run by the start of its line: 4 is the wave of the first lost life and
        // 6/10 the waves reached.
        Assert.Equal("2,Normal,spread,2,loss,0,0,4,6/10,0,4,2,10,180.0,0.10", csv.Single(l => l.StartsWith("2,Normal,spread,2,", StringComparison.Ordinal)).TrimEnd('\r'));

        var heat = Path.Combine(Path.GetTempPath(), $"pellorin-ladder-{Guid.NewGuid():N}.png");
        var curve = Path.Combine(Path.GetTempPath(), $"pellorin-curve-{Guid.NewGuid():N}.png");
        try
        {
            LadderCharts.WriteHeatMap(heat, cells);
            LadderCharts.WriteCurve(curve, cells);
            Assert.Equal((LadderCharts.Width, LadderCharts.HeatHeight), (PngImage.Read(heat).Width, PngImage.Read(heat).Height));
            var png = PngImage.Read(curve);
            Assert.Equal((LadderCharts.Width, LadderCharts.CurveHeight), (png.Width, png.Height));
        }
        finally
        {
            File.Delete(heat);
            File.Delete(curve);
        }
    }

    /// <summary>
    /// Tests both sides of the limit: 14 of 20 wins is 70 %, a step of 30 to the next stage's 100
    /// %, while 13 of 20 is 65 %, a step of 35.
    /// </summary>
    [Theory]
    [InlineData(14, true)]
    [InlineData(13, false)]
    public void A_step_of_thirty_points_is_no_wall_and_one_of_thirty_five_is(int firstStageWins, bool met)
    {
        // Four styles over five seeds: 14 of 20 runs is 70 % and the next stage's 20 of 20 a step of exactly 30 points.
        var runs = new List<StageRun>();
        foreach (var strategy in BotStrategies.Styles)
            for (int seed = 1; seed <= 5; seed++)
            {
                // Counts the stage 1 wins added so far, so the wins go to the first runs in order.
                // With 14, two styles win all five seeds, the third wins four and the last none.
                // That last style jumps from 0 to 100 % by itself, so the expected result holds
                // for the rate of all styles together.
                bool won = runs.Count(r => r.stage == 1 && r.won) < firstStageWins;
                runs.Add(Run(GameMode.Normal, strategy, 1, seed, won, won ? 20 : 0));
                runs.Add(Run(GameMode.Normal, strategy, 2, seed, true, 20));
            }

        var walls = LadderTargets.Measure(new LadderCells(runs)).Single(t => t.name == "no walls");

        Assert.Equal(met, walls.met);
    }
}
