namespace Pellorin.Bot;

/// <summary>
/// Lines the path with towers: a wall beside the path every few cells of road, in walking order, each taking the
/// attacking kind that pays best there. It alternates a new tower on the line with a level on its lowest tower, and
/// once the line is full it only upgrades, lowest first, so its towers stay within a level of each other; with every
/// tower at its top it fills the walls beside the path between them.
/// </summary>
internal sealed class SpreadModel : PlayerModel
{
    /// <summary>Cells of road between two towers of the line: a cannon covers about five cells of a lane beside it.</summary>
    private const float Gap = 4f;

    private readonly Spot[] line;
    private readonly Spot[] beside;
    private bool buildNext = true;

    public SpreadModel(BotScreen screen)
    {
        var line = new List<Spot>();
        float last = float.NegativeInfinity;
        var path = Beside.Path(screen);
        beside = [.. path.Where(t => t.spot.type == TileType.Wall).Select(t => t.spot)];
        foreach (var (spot, along) in path)
        {
            if (spot.type != TileType.Wall || along < last + Gap) continue;
            line.Add(spot);
            last = along;
        }
        this.line = [.. line];
    }

    public override BotAction? Next(Look look)
    {
        var towers = BotScreen.Towers().ToList();
        if (buildNext || towers.Count == 0)
            foreach (var spot in line)
                if (Beside.BuildOn(look, spot, k => Attacks(k.weapon)) is { } build) return build;
        if (towers.Where(t => UpgradeCost(t) is not null).MinBy(t => t.level) is { } lowest) return Beside.Upgrade(lowest);
        foreach (var spot in beside)
            if (Beside.BuildOn(look, spot, k => Attacks(k.weapon)) is { } build) return build;
        return null;
    }

    public override void Bought(BotAction action, TowerWeapon? built) => buildNext = action is UpgradeAction;
}
