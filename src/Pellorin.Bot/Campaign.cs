using System.Collections.Concurrent;

namespace Pellorin.Bot;

/// <summary>
/// Plays a set of stages, every core busy, each run on its own thread with its own runtime, and gives each stage the
/// stars a player would have when reaching it.
/// </summary>
/// <remarks>
/// Stars only open tower kinds, so they matter until every kind is open. In Normal mode a stage gets what the greedy
/// bot (seed 1) earns playing the stages before it in order: those early stages are played one after another until
/// every kind is open, and every later stage starts with that total at least. An Extreme stage gets the stars that
/// open it. A fixed number of stars, when given, is the same for every stage.
/// </remarks>
public sealed class Campaign(GameFacts facts, GameMode mode, BotStrategy strategy, int seeds, int? fixedStars = null)
{
    /// <summary>Called from the playing threads after each run with the runs done so far and the runs in all.</summary>
    public Action<int, int>? progress;

    /// <summary>When set, each run writes its purchases to trace-STAGE-SEED.txt in this folder.</summary>
    public string? traceDirectory;

    /// <summary>Whether the greedy bot calls waves early while it is ahead; the stars a stage starts with come from play without calls either way.</summary>
    public bool earlyCalls;

    public IReadOnlyList<StageRun> Play(IReadOnlyList<int> stages)
    {
        int total = stages.Count * seeds, done = 0;
        var chain = mode == GameMode.Normal && fixedStars is null ? StarsInOrder(stages.Count == 0 ? 0 : stages.Max()) : [];
        var reused = new Dictionary<(int stage, int seed), StageRun>();
        if (strategy == BotStrategy.Greedy && !earlyCalls)
            foreach (var run in chain) reused[(run.stage, run.seed)] = run;

        var jobs = stages.SelectMany(stage => Enumerable.Range(1, seeds).Select(seed => (stage, seed)))
            // The longest stages first, so no core is left with a long one at the end.
            .OrderByDescending(job => job.stage).ThenBy(job => job.seed).ToArray();
        var runs = new StageRun[jobs.Length];
        // One job at a time to each free core: handing out ranges would leave a core with several long stages.
        var queue = Partitioner.Create(Enumerable.Range(0, jobs.Length), EnumerablePartitionerOptions.NoBuffering);
        Parallel.ForEach(queue, new ParallelOptions { MaxDegreeOfParallelism = Environment.ProcessorCount }, i =>
        {
            var (stage, seed) = jobs[i];
            runs[i] = reused.TryGetValue((stage, seed), out var run) ? run : Run(stage, seed, StarsAt(stage, chain));
            progress?.Invoke(Interlocked.Increment(ref done), total);
        });
        return [.. runs.OrderBy(r => r.stage).ThenBy(r => r.seed)];
    }

    private StageRun Run(int stage, int seed, int stars)
    {
        if (traceDirectory is null) return BalanceBot.Play(stage, mode, strategy, stars, seed, earlyCalls: earlyCalls);
        using var trace = new StreamWriter(Path.Combine(traceDirectory, $"trace-{stage}-{seed}.txt"));
        // The replay beside the trace lets a finding be watched in the window (--replay).
        return BalanceBot.Play(stage, mode, strategy, stars, seed, trace, earlyCalls, Path.Combine(traceDirectory, $"replay-{stage}-{seed}.txt"));
    }

    // The greedy bot's runs from stage 1 on, each with the stars of those before it, until every kind is open.
    private List<StageRun> StarsInOrder(int last)
    {
        var runs = new List<StageRun>();
        int stars = 0;
        for (int stage = 1; stage <= last && stars < facts.allKindsOpen; stage++)
        {
            var run = BalanceBot.Play(stage, GameMode.Normal, BotStrategy.Greedy, stars);
            runs.Add(run);
            stars += run.score;
        }
        return runs;
    }

    private int StarsAt(int stage, List<StageRun> chain)
    {
        if (fixedStars is { } stars) return stars;
        if (mode == GameMode.Extreme) return facts.ExtremeNeed(stage);
        return chain.Where(r => r.stage < stage).Sum(r => r.score);
    }
}
