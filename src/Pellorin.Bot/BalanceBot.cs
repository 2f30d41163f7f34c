using System.Diagnostics;
using Pellorin.Platform;

namespace Pellorin.Bot;

/// <summary>
/// Plays one stage headless through the player's own taps and keys, and tells how it ended. The same stage, mode,
/// seed, strategy, pace and stars always give the same run.
/// </summary>
/// <remarks>
/// A player model (<see cref="PlayerModel"/>) names the purchase it wants at each look; the bot makes it through the
/// taps once the gold is there, and otherwise lets the game run on to the next look. The greedy model weighs every
/// purchase by the blocks it kills per gold (<see cref="Planner"/>); the others are the ways people play.
/// </remarks>
public static class BalanceBot
{
    /// <summary>Frames the bot waits between two looks at its gold at its quickest (pace 0): a quarter of a second.</summary>
    private const int LookEvery = 15;
    /// <summary>No stage lasts an hour of game time; one that does is stuck.</summary>
    private const float MostGameSeconds = 3600f;

    /// <param name="stars">The player's total of stars, which opens tower kinds; kept in the save as Normal stars.</param>
    /// <param name="trace">Where to write each purchase as it is made, with the time, wave, gold and life; none when null.</param>
    /// <param name="pace">Seconds between two looks at the board, waited again after each purchase; 0 looks every quarter second and buys at once.</param>
    /// <param name="earlyCalls">Whether the greedy player calls the next wave early while it is ahead (<see cref="EarlyCallRule"/>).</param>
    /// <param name="replayTo">Where to write the run's replay, to watch it in the window; none when null.</param>
    public static StageRun Play(int stage, GameMode mode, BotStrategy strategy, int stars, int seed = 1, TextWriter? trace = null, float pace = 0, bool earlyCalls = false, string? replayTo = null)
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
        var look = new Look(screen, new Planner(screen));
        var model = PlayerModel.For(strategy, screen, seed);
        var watch = new LifeWatch(screen);
        var life = screen.game._enemySpawner.playerHP;
        int lookFrames = pace > 0 ? Math.Max(1, (int)MathF.Round(pace / HeadlessHost.FrameSeconds)) : LookEvery;
        int built = 0;
        float lifeAtLastBuy = life.CurrentHP;
        model.Begin(screen);
        while (!screen.IsOver)
        {
            if (Time.time - start > MostGameSeconds) throw new TimeoutException($"stage {stage} ({mode}) did not end within {MostGameSeconds} s of game time");
            watch.Look();
            thinking.Start();
            look.leaking = life.CurrentHP < lifeAtLastBuy;
            var plan = model.Next(look);
            thinking.Stop();
            if (plan is null || plan.cost > screen.Gold)
            {
                if (earlyCalls && strategy == BotStrategy.Greedy && EarlyCallRule.Ahead(screen) && screen.CallEarly() is { } bonus)
                    trace?.WriteLine(FormattableString.Invariant($"{Time.time - start,7:0.0} s  wave {screen.Waves.CurrentWave,2}  gold {screen.Gold,5}  life {life.CurrentHP,3}  called the next wave early for {bonus} gold"));
                screen.Wait(lookFrames);
                continue;
            }
            trace?.WriteLine(FormattableString.Invariant($"{Time.time - start,7:0.0} s  wave {screen.Waves.CurrentWave,2}  gold {screen.Gold,5}  life {life.CurrentHP,3}  {plan}"));
            look.bought++;
            lifeAtLastBuy = life.CurrentHP;
            if (!Buy(screen, plan, out var tower))
            {
                // The stage may end between the tap on a tower and the press of its button: the run is over, not broken.
                if (screen.IsOver) break;
                if (plan is UpgradeAction upgrade) throw new InvalidOperationException($"stage {stage}: the upgrade of the tower at {upgrade.tower.transform.position} did not take");
                trace?.WriteLine($"        the build on {((BuildAction)plan).spot.tile.name} did not take; the bot leaves that tile");
                continue;
            }
            if (tower is not null) built++;
            model.Bought(plan, tower);
            if (pace > 0) screen.Wait(lookFrames);
        }
        watch.End();
        if (recorder?.FilePath is { } replay) File.Copy(replay, replayTo!, overwrite: true);
        return Result(stage, mode, seed, strategy, stars, screen, built, Time.time - start, clock.Elapsed.TotalSeconds, thinking.Elapsed.TotalSeconds) with
        {
            firstLossWave = watch.firstLossWave,
            worstBossLoss = watch.worstBossLoss,
            pace = pace,
        };
    }

    /// <summary>Makes the purchase through the taps; false when it did not take. <paramref name="tower"/> is the new tower of a build.</summary>
    private static bool Buy(BotScreen screen, BotAction plan, out TowerWeapon? tower)
    {
        tower = null;
        switch (plan)
        {
            case BuildAction build:
                tower = screen.Build(build.spot, build.kind);
                return tower is not null;
            case UpgradeAction upgrade:
                return screen.Upgrade(upgrade.tower);
            default:
                return false;
        }
    }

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
