using Pellorin.Bot;

namespace Pellorin.Balance;

/// <summary>The ladder's runs grouped by mode, model and stage: how many seeds won and the median lives left, a lost run counting as none.</summary>
internal sealed class LadderCells
{
    public readonly record struct Cell(int won, int runs, double medianLife, double meanLife);

    private readonly Dictionary<(GameMode mode, BotStrategy strategy, int stage), StageRun[]> groups;

    public LadderCells(IReadOnlyList<StageRun> runs)
    {
        this.runs = runs;
        groups = runs.GroupBy(r => (r.mode, r.strategy, r.stage)).ToDictionary(g => g.Key, g => g.OrderBy(r => r.seed).ToArray());
        stages = [.. runs.Select(r => r.stage).Distinct().Order()];
        modes = [.. runs.Select(r => r.mode).Distinct().Order()];
        strategies = [.. BotStrategies.Ladder.Where(s => runs.Any(r => r.strategy == s))];
        seeds = [.. runs.Select(r => r.seed).Distinct().Order()];
    }

    public readonly IReadOnlyList<StageRun> runs;
    public readonly int[] stages;
    public readonly GameMode[] modes;
    public readonly BotStrategy[] strategies;
    public readonly int[] seeds;

    public StageRun[] Runs(GameMode mode, BotStrategy strategy, int stage) => groups.GetValueOrDefault((mode, strategy, stage)) ?? [];

    public Cell At(GameMode mode, BotStrategy strategy, int stage)
    {
        var runs = Runs(mode, strategy, stage);
        if (runs.Length == 0) return new Cell(0, 0, 0, 0);
        var lives = runs.Select(LivesLeft).ToArray();
        return new Cell(runs.Count(r => r.won), runs.Length, Median(lives), lives.Average());
    }

    /// <summary>The runs of the four styles on a stage.</summary>
    public IEnumerable<StageRun> StyleRuns(GameMode mode, int stage) =>
        BotStrategies.Styles.SelectMany(s => Runs(mode, s, stage));

    /// <summary>The share of the styles' runs won on a stage, from 0 to 1; none when no style played it.</summary>
    public double? StyleShare(GameMode mode, int stage)
    {
        var runs = StyleRuns(mode, stage).ToArray();
        return runs.Length == 0 ? null : runs.Count(r => r.won) / (double)runs.Length;
    }

    /// <summary>Lives at the end, a lost run counting as none.</summary>
    public static double LivesLeft(StageRun run) => run.won ? Math.Max(0f, run.lifeLeft) : 0;

    public static double Median(IReadOnlyList<double> values)
    {
        if (values.Count == 0) return 0;
        var sorted = values.Order().ToArray();
        int mid = sorted.Length / 2;
        return sorted.Length % 2 == 1 ? sorted[mid] : (sorted[mid - 1] + sorted[mid]) / 2;
    }
}
