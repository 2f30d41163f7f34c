namespace Pellorin.Bot;

/// <summary>Always the best purchase per gold; while blocks get through, the best it can afford now.</summary>
internal sealed class GreedyModel : PlayerModel
{
    public override BotAction? Next(Look look)
    {
        var ranked = look.Ranked(builds: true);
        return look.leaking ? ranked.FirstOrDefault(a => a.cost <= look.gold) ?? ranked.FirstOrDefault() : ranked.FirstOrDefault();
    }
}
