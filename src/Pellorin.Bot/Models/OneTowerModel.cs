namespace Pellorin.Bot;

/// <summary>The strongest tower the start gold buys, then only that tower's upgrades.</summary>
internal sealed class OneTowerModel : PlayerModel
{
    private TowerWeapon? only;

    public override BotAction? Next(Look look) => only is null
        ? look.Ranked(builds: true).OfType<BuildAction>().Where(b => b.cost <= look.gold).MaxBy(b => b.gain)
        : look.Ranked(builds: false).OfType<UpgradeAction>().FirstOrDefault(u => u.tower == only);

    public override void Bought(BotAction action, TowerWeapon? built) => only ??= built;
}
