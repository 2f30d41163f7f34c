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

        Assert.Equal([1, 3, 5, 6, 7], options.stages);
        Assert.Equal(GameMode.Extreme, options.mode);
        Assert.Equal(BotStrategy.OneTower, options.strategy);
        Assert.Equal(3, options.seeds);
        Assert.Equal(40, options.stars);
        Assert.Equal("dir", options.outDirectory);
        Assert.True(options.trace);
        Assert.True(options.earlyCalls);
        var plain = BalanceOptions.Parse(["--stages", "2", "--out", "d"]);
        Assert.Equal(BotStrategy.Greedy, plain.strategy);
        Assert.False(plain.earlyCalls);
    }

    [Theory]
    [InlineData("--stages 1-70 --mode Hard --out d", "--mode Hard")]
    [InlineData("--stages 0-3 --out d", "starts below 1")]
    [InlineData("--stages 9-3 --out d", "empty")]
    [InlineData("--stages x --out d", "\"x\" is not a stage number")]
    [InlineData("--stages 1 --out d --seeds 0", "--seeds 0")]
    [InlineData("--stages 1 --out d --strategy clever", "not one of greedy, none, one-tower")]
    [InlineData("--stages 1 --out d --mode", "--mode needs a value")]
    [InlineData("--stages 1 --out d --stages 2", "--stages is given twice")]
    [InlineData("--stages 1", "--out is missing")]
    [InlineData("--out d", "--stages is missing")]
    [InlineData("--stages 1 --out d --fast", "unknown switch --fast")]
    [InlineData("--stages 1 --out d --early-calls yes", "--early-calls yes: not on or off")]
    public void A_bad_command_line_is_refused_with_a_message_naming_the_switch(string line, string message)
    {
        var e = Assert.Throws<ArgumentException>(() => BalanceOptions.Parse(line.Split(' ')));
        Assert.Contains(message, e.Message);
    }

    [Fact]
    public void The_report_has_a_table_row_and_a_csv_line_per_run_and_a_chart_that_draws()
    {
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
            Assert.True(Enumerable.Range(0, png.Width).Select(x => png.Rgb(x, png.Height / 2)).Distinct().Count() > 3, "the chart is blank");
        }
        finally
        {
            File.Delete(chart);
        }

        Assert.Equal(4, table.Count(l => l.StartsWith("| 1 ", StringComparison.Ordinal) || l.StartsWith("| 2 ", StringComparison.Ordinal)));
        Assert.Contains("| 2 | Normal | 1 | loss | 0 | -1 | 12 | 5 | 3 | 10/10 | 170.5 | 0.25 | 3 |", table);
        Assert.Equal(5, csv.Length);
        Assert.Equal("stage,mode,seed,result,stars,life_left,gold_left,towers_built,top_level,waves,game_s,wall_s,stars_so_far", csv[0]);
        Assert.Equal("1,Normal,2,win,2,15,12,5,3,10/10,170.5,0.25,", csv[2].TrimEnd('\r'));
    }
}
