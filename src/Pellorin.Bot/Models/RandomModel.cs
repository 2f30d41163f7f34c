namespace Pellorin.Bot;

/// <summary>
/// Draws its next purchase from the run's seed and saves for it: a coin decides between a level on a random tower and
/// a new tower, a random open kind on a random free tile beside the path that takes it. Before the waves start no gold
/// comes in, so it then draws among the kinds its gold buys.
/// </summary>
internal sealed class RandomModel(BotScreen screen, int seed) : PlayerModel
{
    private readonly Random draw = new(seed);
    private readonly Spot[] beside = [.. Beside.Path(screen).Select(t => t.spot)];
    private BotAction? wanted;

    public override BotAction? Next(Look look)
    {
        if (wanted is null || Stale(wanted) || (!look.started && wanted.cost > look.gold)) wanted = Draw(look);
        return wanted;
    }

    public override void Bought(BotAction action, TowerWeapon? built) => wanted = null;

    private bool Stale(BotAction action) => action switch
    {
        BuildAction build => !screen.IsFree(build.spot),
        UpgradeAction upgrade => UpgradeCost(upgrade.tower) is null,
        _ => true,
    };

    private BotAction? Draw(Look look)
    {
        var towers = BotScreen.Towers().Where(t => UpgradeCost(t) is not null).ToList();
        if (towers.Count > 0 && draw.Next(2) == 0) return Beside.Upgrade(towers[draw.Next(towers.Count)]);
        var kinds = screen.kinds.Where(k => beside.Any(s => s.type == k.tile && screen.IsFree(s)))
            .Where(k => look.started || k.template.weapon[0].cost <= look.gold).ToList();
        if (kinds.Count == 0) return towers.Count > 0 ? Beside.Upgrade(towers[draw.Next(towers.Count)]) : null;
        var kind = kinds[draw.Next(kinds.Count)];
        var spots = beside.Where(s => s.type == kind.tile && screen.IsFree(s)).ToList();
        var spot = spots[draw.Next(spots.Count)];
        return new BuildAction(spot, kind, kind.template.weapon[0].cost, 0f);
    }
}
