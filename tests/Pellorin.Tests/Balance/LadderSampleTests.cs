using Pellorin.Bot;
using Xunit;

namespace Pellorin.Tests.Balance;

public class LadderSampleTests
{
    [Fact]
    public void A_sample_of_the_ladder_wins_where_the_targets_say_it_must()
    {
        // A stage of each band of the targets, two styles, two seeds, at a look a second.
        int early = 5, middle = 30, late = 65;
        var facts = GameFacts.Read();
        var runs = new Campaign(facts, [(GameMode.Normal, BotStrategy.Spread), (GameMode.Normal, BotStrategy.Careful)], seeds: 2, pace: 1)
            .Play([early, middle, late]);
        string Lost(IEnumerable<StageRun> lost) => string.Join(", ", lost.Where(r => !r.won).Select(r => $"{r.strategy.Name()} seed {r.seed} (wave {r.wavesReached})"));

        // The first stages welcome everyone: every style wins.
        var first = runs.Where(r => r.stage == early).ToList();
        Assert.True(first.All(r => r.won), $"stage {early} lost by {Lost(first)}");
        // The middle needs thought: two styles win on most seeds.
        var mid = runs.Where(r => r.stage == middle).ToList();
        Assert.True(mid.Count(r => r.won) >= 3, $"stage {middle} lost by {Lost(mid)}");
        // The end needs skill: one style wins on every seed.
        var end = runs.Where(r => r.stage == late).ToList();
        Assert.True(end.GroupBy(r => r.strategy).Any(g => g.All(r => r.won)), $"stage {late} lost by {Lost(end)}");
    }
}
