/*
 * Plays stages without a display through the balance bot and checks the bot as a player: it builds
 * only what its stars have opened, waits between purchases and repeats a run for the same seed.
 * The first three tests judge it by the text trace that BalanceBot.Play writes. The last one
 * drives BotScreen itself, so that it can end the stage between two purchases.
 */
using System.Globalization;
using Pellorin.Bot;
using Pellorin.Platform;
using Xunit;

namespace Pellorin.Tests.Balance;

public class PlayerModelTests
{
    /// <summary>Stage 3 with no stars: only the cannon and the range tower are open.</summary>
    [Theory]
    [InlineData(BotStrategy.Spread)]
    [InlineData(BotStrategy.KillZone)]
    [InlineData(BotStrategy.Careful)]
    [InlineData(BotStrategy.Random)]
    public void Every_style_builds_through_the_taps_and_only_the_kinds_its_stars_have_opened(BotStrategy style)
    {
        var trace = new StringWriter();
        var run = BalanceBot.Play(3, GameMode.Normal, style, stars: 0, seed: 2, trace, pace: 1);

        var builds = Lines(trace).Where(l => l.Contains(" build ", StringComparison.Ordinal)).ToList();
        Assert.True(run.towersBuilt >= 2, $"{style} built {run.towersBuilt}");
        // The run's own count must match the trace, so a build that is counted but not traced, or
        // the reverse, fails here.
        Assert.Equal(run.towersBuilt, builds.Count);
        Assert.All(builds, l => Assert.Matches(" build (Cannon|Range) on ", l));
    }

    [Fact]
    public void At_a_pace_the_bot_waits_as_long_again_after_each_purchase()
    {
        var trace = new StringWriter();
        BalanceBot.Play(1, GameMode.Normal, BotStrategy.Greedy, stars: 0, trace: trace, pace: 2);

        // A purchase row starts with its time in seconds, so the text before the first " s " is
        // the number. The invariant culture keeps the point as decimal sign on every machine.
        var times = Lines(trace).Where(l => l.Contains(" s  wave", StringComparison.Ordinal))
            .Select(l => float.Parse(l[..l.IndexOf(" s ", StringComparison.Ordinal)], CultureInfo.InvariantCulture)).ToList();
        Assert.True(times.Count > 3);
        // Zipping the list with itself less its first entry pairs neighbours: times 4, 6.5, 9 give
        // (4, 6.5) and (6.5, 9), both 2.5 s apart.
        Assert.All(times.Zip(times.Skip(1)), t => Assert.True(t.Second - t.First >= 2f, $"purchases at {t.First} s and {t.Second} s"));
    }

    [Fact]
    public void The_random_player_draws_from_the_run_s_seed()
    {
        string Trace(int seed)
        {
            var trace = new StringWriter();
            BalanceBot.Play(2, GameMode.Normal, BotStrategy.Random, stars: 0, seed, trace, pace: 1);
            return trace.ToString();
        }

        Assert.Equal(Trace(4), Trace(4));
        // Without this check a player that ignored its seed would pass, since it too repeats
        // itself.
        Assert.NotEqual(Trace(4), Trace(5));
    }

    [Fact]
    public void A_purchase_the_stage_s_end_interrupts_leaves_the_result_popup_and_the_stage_as_they_are()
    {
        using var host = new HeadlessHost(GameSetup.Register, null);
        GameData.ShowHelp = 1;
        GameSetup.Start(host.runtime, Data.scene_play, 1, GameMode.Normal);
        host.Step();
        var screen = new BotScreen(host);
        var cannon = screen.kinds.First(k => k.weapon == WeaponType.Cannon);
        // Both spots are picked while the stage still runs, so the later refusal cannot come from
        // a lack of free walls.
        var spots = screen.FreeSpots.Where(s => s.type == TileType.Wall).Take(2).ToArray();
        var tower = screen.Build(spots[0], cannon);
        Assert.NotNull(tower);

        screen.game._enemySpawner.playerHP.TakeDamage(100);
        Assert.True(screen.IsOver);

        Assert.False(screen.Upgrade(tower));
        Assert.Null(screen.Build(spots[1], cannon));
        Assert.True(screen.IsOver);
        // A tap that reached the result popup could start another stage; the same game instance
        // shows that none did.
        Assert.Same(screen.game, CtrGame.instance);
        Assert.Equal(0, tower.level);
    }

    private static IEnumerable<string> Lines(StringWriter trace) => trace.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
}
