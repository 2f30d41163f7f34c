using System.Collections.Concurrent;

namespace Pellorin.Bot;

/// <summary>
/// Plays a set of stages for one or more players (a mode and a model each), every core busy, each run on its own
/// thread with its own runtime, and gives each stage the stars the player would have when reaching it.
/// </summary>
/// <remarks>
/// Stars only open tower kinds, so they matter until every kind is open. In Normal mode a stage gets what the same
/// model (seed 1, at the same pace) earns playing the stages before it in order: those early stages are played one
/// after another until every kind is open, and every later stage starts with that total at least. An Extreme stage
/// gets the stars that open it. A fixed number of stars, when given, is the same for every stage.
/// </remarks>
public sealed class Campaign(GameFacts facts, IReadOnlyList<(GameMode mode, BotStrategy strategy)> players, int seeds, int? fixedStars = null, float pace = 0)
{
    public Campaign(GameFacts facts, GameMode mode, BotStrategy strategy, int seeds, int? fixedStars = null, float pace = 0)
        : this(facts, [(mode, strategy)], seeds, fixedStars, pace)
    {
    }

    /// <summary>Called from the playing threads after each run with the runs done so far and the runs in all.</summary>
    public Action<int, int>? progress;

    /// <summary>When set, each run writes its purchases to trace-STAGE-SEED.txt in this folder (with the mode and model when several play).</summary>
    public string? traceDirectory;

    /// <summary>Whether the greedy bot calls waves early while it is ahead; the stars a stage starts with come from play without calls either way.</summary>
    public bool earlyCalls;

    /// <summary>The runs, by player in the order given, then by stage and seed.</summary>
    public IReadOnlyList<StageRun> Play(IReadOnlyList<int> stages)
    {
        int last = stages.Count == 0 ? 0 : stages.Max();
        var chained = players.Where(p => p.mode == GameMode.Normal && fixedStars is null).Select(p => p.strategy).Distinct().ToArray();
        var chains = new ConcurrentDictionary<BotStrategy, List<StageRun>>();
        Parallel.ForEach(chained, strategy => chains[strategy] = StarsInOrder(strategy, last));
        // The chains play without early calls, so a greedy run that calls cannot take their place.
        var reused = chains.Values.SelectMany(c => c).Where(r => !(earlyCalls && r.strategy == BotStrategy.Greedy))
            .ToDictionary(r => (r.mode, r.strategy, r.stage, r.seed));

        var jobs = players.SelectMany(p => stages.SelectMany(stage => Enumerable.Range(1, seeds).Select(seed => (p.mode, p.strategy, stage, seed))))
            // The longest stages first, so no core is left with a long one at the end.
            .OrderByDescending(job => job.stage).ThenBy(job => job.seed).ToArray();
        int total = jobs.Length, done = 0;
        var runs = new StageRun[jobs.Length];
        // One job at a time to each free core: handing out ranges would leave a core with several long stages.
        var queue = Partitioner.Create(Enumerable.Range(0, jobs.Length), EnumerablePartitionerOptions.NoBuffering);
        Parallel.ForEach(queue, new ParallelOptions { MaxDegreeOfParallelism = Environment.ProcessorCount }, i =>
        {
            var job = jobs[i];
            runs[i] = reused.TryGetValue(job, out var run) ? run
                : Run(job.mode, job.strategy, job.stage, job.seed, StarsAt(job.mode, job.stage, chains.GetValueOrDefault(job.strategy)));
            progress?.Invoke(Interlocked.Increment(ref done), total);
        });
        var order = players.Select((p, i) => (p, i)).ToDictionary(t => t.p, t => t.i);
        return [.. runs.OrderBy(r => order[(r.mode, r.strategy)]).ThenBy(r => r.stage).ThenBy(r => r.seed)];
    }

    private StageRun Run(GameMode mode, BotStrategy strategy, int stage, int seed, int stars)
    {
        if (traceDirectory is null) return BalanceBot.Play(stage, mode, strategy, stars, seed, pace: pace, earlyCalls: earlyCalls);
        string run = players.Count == 1 ? $"{stage}-{seed}" : $"{mode}-{strategy.Name()}-{stage}-{seed}";
        using var trace = new StreamWriter(Path.Combine(traceDirectory, $"trace-{run}.txt"));
        // The replay beside the trace lets a finding be watched in the window (--replay).
        return BalanceBot.Play(stage, mode, strategy, stars, seed, trace, pace, earlyCalls, Path.Combine(traceDirectory, $"replay-{run}.txt"));
    }

    // The model's runs from stage 1 on, each with the stars of those before it, until every kind is open.
    private List<StageRun> StarsInOrder(BotStrategy strategy, int last)
    {
        var runs = new List<StageRun>();
        int stars = 0;
        for (int stage = 1; stage <= last && stars < facts.allKindsOpen; stage++)
        {
            var run = BalanceBot.Play(stage, GameMode.Normal, strategy, stars, pace: pace);
            runs.Add(run);
            stars += run.score;
        }
        return runs;
    }

    private int StarsAt(GameMode mode, int stage, List<StageRun>? chain)
    {
        if (fixedStars is { } stars) return stars;
        if (mode == GameMode.Extreme) return facts.ExtremeNeed(stage);
        return chain!.Where(r => r.stage < stage).Sum(r => r.score);
    }
}
