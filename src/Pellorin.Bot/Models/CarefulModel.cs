namespace Pellorin.Bot;

/// <summary>
/// Weighs its purchases as the greedy bot does but buys one only when it holds half again its price, and takes a slow,
/// splash or buff tower, as their tooltips suggest, wherever one pays at least three quarters of the best buy. While
/// blocks get through it stops saving and buys the best it can afford; before the waves start, when no gold comes in, it
/// does not save either.
/// </summary>
internal sealed class CarefulModel : PlayerModel
{
    private const float Savings = 1.5f;
    private const float CloseEnough = 0.75f;

    public override BotAction? Next(Look look)
    {
        var ranked = look.Ranked(builds: true);
        if (ranked.Count == 0) return null;
        if (look.leaking) return ranked.FirstOrDefault(a => a.cost <= look.gold) ?? ranked[0];
        float good = ranked[0].GainPerGold * CloseEnough;
        var pick = ranked.TakeWhile(a => a.GainPerGold >= good).FirstOrDefault(Suggested) ?? ranked[0];
        if (look.gold >= pick.cost * Savings) return pick;
        if (look.started) return null;
        return pick.cost <= look.gold ? pick : ranked.FirstOrDefault(a => a.cost <= look.gold);
    }

    private static bool Suggested(BotAction action) =>
        action is BuildAction { kind.weapon: WeaponType.Slow or WeaponType.Splash or WeaponType.Buff };
}
