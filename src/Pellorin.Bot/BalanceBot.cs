using System.Diagnostics;
using Pellorin.Platform;

namespace Pellorin.Bot;

/// <summary>
/// Plays one stage headless through the player's own taps and keys, and tells how it ended. The same stage, mode,
/// seed, strategy and stars always give the same run.
/// </summary>
/// <remarks>
/// Greedy play: it always buys the build or upgrade that kills the most blocks per gold over the wave under way and
/// the next, counting the hits a tower gets where the path passes within its reach, and when that purchase costs more
/// than it holds, it waits for the gold, unless blocks got through since its last purchase: then it buys the best it
/// can afford. One-tower play builds the strongest tower the start gold buys and then
/// upgrades only that one. Playing none builds nothing: it makes the one request a first build would make,
/// <see cref="CtrGame._WaveStart"/>, so the waves run over an empty board.
/// </remarks>
public static class BalanceBot
{
    /// <summary>Frames the bot waits between two looks at its gold: a quarter of a second.</summary>
    private const int LookEvery = 15;
    /// <summary>No stage lasts an hour of game time; one that does is stuck.</summary>
    private const float MostGameSeconds = 3600f;

    /// <param name="stars">The player's total of stars, which opens tower kinds; kept in the save as Normal stars.</param>
    /// <param name="trace">Where to write each purchase as it is made, with the time, wave, gold and life; none when null.</param>
    /// <param name="earlyCalls">Whether the greedy player calls the next wave early while it is ahead (<see cref="EarlyCallRule"/>).</param>
    /// <param name="replayTo">Where to write the run's replay, to watch it in the window; none when null.</param>
    public static StageRun Play(int stage, GameMode mode, BotStrategy strategy, int stars, int seed = 1, TextWriter? trace = null, bool earlyCalls = false, string? replayTo = null)
    {
        var clock = Stopwatch.StartNew();
        using var host = new HeadlessHost(GameSetup.Register, null, seed: seed);
        using var recorder = replayTo is null ? null : ReplayRecorder.Install(host.runtime);
        GiveStars(stars);
        // A player who has ticked the help's box: it would cover the board at the start.
        GameData.ShowHelp = 1;
        GameSetup.Start(host.runtime, Data.scene_play, stage, mode);
        if (CtrGame.instance?._mapGenerator.map is null) throw new InvalidOperationException($"stage {stage} did not open: {LastProblem(host)}");
        host.Step();
        float start = Time.time;
        var thinking = new Stopwatch();
        var screen = new BotScreen(host);
        var planner = new Planner(screen);
        var life = screen.game._enemySpawner.playerHP;
        int built = 0, acted = 0;
        float lifeAtLastBuy = life.CurrentHP;
        TowerWeapon? only = null;
        List<BotAction> ranked = [];
        (int acted, int wave)? rankedFor = null;
        if (strategy == BotStrategy.None) screen.game._WaveStart();
        while (!screen.IsOver)
        {
            if (Time.time - start > MostGameSeconds) throw new TimeoutException($"stage {stage} ({mode}) did not end within {MostGameSeconds} s of game time");
            thinking.Start();
            // The worth of a purchase changes only with the board and the wave.
            var now = (acted, screen.Waves.currentWaveIndex);
            if (rankedFor != now && strategy != BotStrategy.None)
            {
                ranked = planner.Ranked(builds: only is null || strategy == BotStrategy.Greedy);
                rankedFor = now;
            }
            var plan = Choose(strategy, ranked, screen.Gold, only, leaking: life.CurrentHP < lifeAtLastBuy);
            thinking.Stop();
            if (plan is null || plan.cost > screen.Gold)
            {
                if (earlyCalls && strategy == BotStrategy.Greedy && EarlyCallRule.Ahead(screen) && screen.CallEarly() is { } bonus)
                    trace?.WriteLine(FormattableString.Invariant($"{Time.time - start,7:0.0} s  wave {screen.Waves.CurrentWave,2}  gold {screen.Gold,5}  life {life.CurrentHP,3}  called the next wave early for {bonus} gold"));
                screen.Wait(LookEvery);
                continue;
            }
            trace?.WriteLine(FormattableString.Invariant($"{Time.time - start,7:0.0} s  wave {screen.Waves.CurrentWave,2}  gold {screen.Gold,5}  life {life.CurrentHP,3}  {plan}"));
            acted++;
            lifeAtLastBuy = life.CurrentHP;
            switch (plan)
            {
                case BuildAction build:
                    if (screen.Build(build.spot, build.kind) is not { } tower)
                    {
                        trace?.WriteLine($"        the build on {build.spot.tile.name} did not take; the bot leaves that tile");
                        break;
                    }
                    built++;
                    only ??= tower;
                    break;
                case UpgradeAction upgrade when !screen.Upgrade(upgrade.tower):
                    throw new InvalidOperationException($"stage {stage}: the upgrade of the tower at {upgrade.tower.transform.position} did not take");
            }
        }
        if (recorder?.FilePath is { } replay) File.Copy(replay, replayTo!, overwrite: true);
        return Result(stage, mode, seed, strategy, stars, screen, built, Time.time - start, clock.Elapsed.TotalSeconds, thinking.Elapsed.TotalSeconds);
    }

    /// <summary>The next purchase: for the greedy player the best per gold (the best affordable one while blocks get through), for the one-tower player first its tower, then that tower's upgrades.</summary>
    private static BotAction? Choose(BotStrategy strategy, List<BotAction> ranked, int gold, TowerWeapon? only, bool leaking) => strategy switch
    {
        BotStrategy.Greedy when leaking => ranked.FirstOrDefault(a => a.cost <= gold) ?? ranked.FirstOrDefault(),
        BotStrategy.Greedy => ranked.FirstOrDefault(),
        BotStrategy.OneTower when only is null => ranked.OfType<BuildAction>().Where(b => b.cost <= gold).MaxBy(b => b.gain),
        BotStrategy.OneTower => ranked.OfType<UpgradeAction>().FirstOrDefault(u => u.tower == only),
        _ => null,
    };

    private static StageRun Result(int stage, GameMode mode, int seed, BotStrategy strategy, int stars, BotScreen screen, int built, float gameSeconds, double wallSeconds, double thinkingSeconds)
    {
        var towers = BotScreen.Towers().ToList();
        var waves = screen.Waves;
        var popup = screen.game._PopupResult;
        return new StageRun(stage, mode, seed, strategy, stars,
            won: popup.isComplete,
            score: popup.score,
            lifeLeft: screen.game._enemySpawner.playerHP.CurrentHP,
            goldLeft: screen.Gold,
            towersBuilt: built,
            highestLevel: towers.Count == 0 ? 0 : towers.Max(t => t.Level),
            wavesReached: Math.Min(waves.CurrentWave, waves.MaxWave),
            waves: waves.MaxWave,
            gameSeconds: gameSeconds,
            wallSeconds: wallSeconds,
            thinkingSeconds: thinkingSeconds);
    }

    /// <summary>Writes a save whose stars add up to <paramref name="stars"/>: three per stage, the rest on the last.</summary>
    private static void GiveStars(int stars)
    {
        var entries = Enumerable.Repeat(ScoreString.MostStars, stars / ScoreString.MostStars).ToList();
        if (stars % ScoreString.MostStars > 0) entries.Add(stars % ScoreString.MostStars);
        if (entries.Count == 0) return;
        GameData.NormalScore = ScoreString.Write(entries);
        GameData.NormalLevel = entries.Count;
    }

    private static string LastProblem(HeadlessHost host) =>
        host.log.Entries.Where(e => e.level != LogLevel.Message).Select(e => e.text).LastOrDefault() ?? "no map for it";
}
