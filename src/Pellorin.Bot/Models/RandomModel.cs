namespace Pellorin.Bot;

/// <summary>
/// Draws its next purchase from the run's seed and saves for it: a coin decides between a level on a random tower and
/// a new tower, a random open kind on a random free tile beside the path that takes it.
/// </summary>
internal sealed class RandomModel(BotScreen screen, int seed) : PlayerModel
{
    private readonly Random draw = new(seed);
    private readonly Spot[] beside = [.. Beside.Path(screen).Select(t => t.spot)];
    private BotAction? wanted;

    public override BotAction? Next(Look look)
    {
        if (wanted is null || Stale(wanted)) wanted = Draw();
        return wanted;
    }

    public override void Bought(BotAction action, TowerWeapon? built) => wanted = null;

    private bool Stale(BotAction action) => action switch
    {
        BuildAction build => !screen.IsFree(build.spot),
        UpgradeAction upgrade => UpgradeCost(upgrade.tower) is null,
        _ => true,
    };

    private BotAction? Draw()
    {
        var towers = BotScreen.Towers().Where(t => UpgradeCost(t) is not null).ToList();
        if (towers.Count > 0 && draw.Next(2) == 0) return Beside.Upgrade(towers[draw.Next(towers.Count)]);
        var kinds = screen.kinds.Where(k => beside.Any(s => s.type == k.tile && screen.IsFree(s))).ToList();
        if (kinds.Count == 0) return towers.Count > 0 ? Beside.Upgrade(towers[draw.Next(towers.Count)]) : null;
        var kind = kinds[draw.Next(kinds.Count)];
        var spots = beside.Where(s => s.type == kind.tile && screen.IsFree(s)).ToList();
        var spot = spots[draw.Next(spots.Count)];
        return new BuildAction(spot, kind, kind.template.weapon[0].cost, 0f);
    }
}
