/*
 * Plays whole stages with the balance bot and checks what the results say about the game's
 * difficulty. Campaign plays a list of stages and supplies the stars each run starts with, while
 * BalanceBot.Play runs one stage with stars given by the test. The assertions compare runs with
 * each other, such as Extreme against Normal or early calls against waiting, more than with fixed
 * numbers, so most tuning changes show up here as a lost stage or a reversed order.
 */
using Pellorin.Bot;
using Xunit;

namespace Pellorin.Tests.Balance;

public class BalanceBotTests
{
    /// <summary>Two stages of every band of waves: its first and its last.</summary>
    private static readonly int[] BandSample = [1, 10, 11, 20, 21, 40, 41, 60, 61, 70];

    [Fact]
    public void The_greedy_bot_wins_the_first_and_last_Normal_stage_of_every_band_with_the_stars_of_the_stages_before()
    {
        var facts = GameFacts.Read();
        var runs = new Campaign(facts, GameMode.Normal, BotStrategy.Greedy, seeds: 1).Play(BandSample);

        // All lost stages are gathered before asserting, so one failure shows how far each of them
        // got.
        var lost = runs.Where(r => !r.won).Select(r => $"stage {r.stage} (wave {r.wavesReached} of {r.waves})").ToList();
        Assert.True(lost.Count == 0, "lost " + string.Join(", ", lost));
        Assert.All(runs, r => Assert.Equal(r.waves, r.wavesReached));
    }

    [Fact]
    public void The_greedy_bot_wins_the_first_Extreme_stage_of_every_band_with_less_life_than_its_Normal_twin()
    {
        int[] firsts = [1, 11, 21, 41, 61];
        var facts = GameFacts.Read();
        var normal = new Campaign(facts, GameMode.Normal, BotStrategy.Greedy, seeds: 1).Play(firsts);
        var extreme = new Campaign(facts, GameMode.Extreme, BotStrategy.Greedy, seeds: 1).Play(firsts);

        // Each Extreme run is paired with the Normal run of its stage. Equal life counts as not
        // harder, so 12 lives against 12 is reported.
        var easier = extreme.Select(x => (x, n: normal.Single(r => r.stage == x.stage)))
            .Where(t => !t.x.won || t.x.lifeLeft >= t.n.lifeLeft)
            .Select(t => $"stage {t.x.stage} ({t.x.lifeLeft} lives against {t.n.lifeLeft})").ToList();
        // Without this check, a campaign that returned no runs would leave the list below empty
        // and pass.
        Assert.Equal(firsts, extreme.Select(r => r.stage));
        Assert.True(easier.Count == 0, "not harder in Extreme, or lost: " + string.Join(", ", easier));
    }

    [Theory]
    [InlineData(BotStrategy.None, 0)]
    [InlineData(BotStrategy.OneTower, 1)]
    public void Stage_one_is_lost_building_nothing_and_one_tower_is_all_the_one_tower_player_builds(BotStrategy strategy, int towers)
    {
        var run = BalanceBot.Play(1, GameMode.Normal, strategy, stars: 0);

        Assert.Equal(towers, run.towersBuilt);
        if (strategy == BotStrategy.None)
        {
            Assert.False(run.won);
            Assert.Equal(0, run.score);
            // The last arrival can cost more than the life that is left, so the value may fall
            // below zero.
            Assert.True(run.lifeLeft <= 0, $"life {run.lifeLeft}");
        }
    }

    [Fact]
    public void The_greedy_bot_calling_waves_early_wins_stage_one_sooner_by_pressing_the_call()
    {
        var trace = new StringWriter();
        var waiting = BalanceBot.Play(1, GameMode.Normal, BotStrategy.Greedy, stars: 0);
        var calling = BalanceBot.Play(1, GameMode.Normal, BotStrategy.Greedy, stars: 0, trace: trace, earlyCalls: true);

        Assert.True(calling.won);
        // Finishing sooner could have other causes; the trace proves that the call was used.
        Assert.Contains("called the next wave early", trace.ToString());
        Assert.True(calling.gameSeconds < waiting.gameSeconds, $"{calling.gameSeconds} s calling, {waiting.gameSeconds} s waiting");
    }

    [Fact]
    public void The_same_stage_mode_seed_and_stars_play_the_same_run_to_the_end()
    {
        var first = BalanceBot.Play(3, GameMode.Extreme, BotStrategy.Greedy, stars: 100, seed: 7);
        var again = BalanceBot.Play(3, GameMode.Extreme, BotStrategy.Greedy, stars: 100, seed: 7);

        // Timings differ between equal runs, so both are set to 0 before the records are compared
        // member by member.
        Assert.Equal(first with { wallSeconds = 0, thinkingSeconds = 0 }, again with { wallSeconds = 0, thinkingSeconds = 0 });
        Assert.True(first.won);
        Assert.True(first.towersBuilt > 1);
        Assert.Equal(first.waves, first.wavesReached);
    }

    [Fact]
    public void Each_Normal_stage_starts_with_the_stars_the_stages_before_it_gave_and_each_Extreme_stage_with_the_stars_that_open_it()
    {
        var facts = GameFacts.Read();
        var normal = new Campaign(facts, GameMode.Normal, BotStrategy.Greedy, seeds: 1).Play([1, 2, 3]);
        var extreme = new Campaign(facts, GameMode.Extreme, BotStrategy.None, seeds: 1).Play([1, 5]);

        // With scores of 3 and 2 for the first two stages, the runs must start with 0, 3 and 5
        // stars.
        Assert.Equal([0, normal[0].score, normal[0].score + normal[1].score], normal.Select(r => r.stars));
        // The Extreme stars come from the stage's own requirement: the bot here builds nothing,
        // and stages 2 to 4 are skipped, yet stage 5 still starts with what opens it.
        Assert.Equal([facts.ExtremeNeed(1), facts.ExtremeNeed(5)], extreme.Select(r => r.stars));
        Assert.Equal(100, facts.ExtremeNeed(1));
    }
}
