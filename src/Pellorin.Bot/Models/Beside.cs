namespace Pellorin.Bot;

/// <summary>The tiles beside the path, as a player picks them by eye: those touching a lane cell, corners included, in walking order.</summary>
internal static class Beside
{
    /// <summary>From a tile's centre, the farthest a lane cell's centre may lie and still touch it: a diagonal neighbour is 1.41 away.</summary>
    private const float Touching = 1.5f;

    /// <summary>The tiles beside the path with how far along the path, in cells, they first touch it, nearest the entrance first.</summary>
    public static List<(Spot spot, float along)> Path(BotScreen screen) =>
        [.. screen.spots
            .Select(s => (spot: s, along: screen.path.FirstWithin(s.tile.position, Touching)))
            .Where(t => t.along is not null)
            .Select(t => (t.spot, along: t.along!.Value))
            .OrderBy(t => t.along)];

    /// <summary>The build on a free spot: the best per gold the planner found of a kind that fits, else the cheapest such kind, worth nothing on its reckoning.</summary>
    public static BuildAction? BuildOn(Look look, Spot spot, Func<OpenKind, bool> fits)
    {
        if (!look.screen.IsFree(spot)) return null;
        var ranked = look.Ranked(builds: true).OfType<BuildAction>().FirstOrDefault(b => b.spot == spot && fits(b.kind));
        if (ranked is not null) return ranked;
        var kind = look.screen.kinds.Where(k => k.tile == spot.type && fits(k)).MinBy(k => k.template.weapon[0].cost);
        return kind is null ? null : new BuildAction(spot, kind, kind.template.weapon[0].cost, 0f);
    }

    /// <summary>One level more on the tower, or none at its top.</summary>
    public static UpgradeAction? Upgrade(TowerWeapon tower) =>
        PlayerModel.UpgradeCost(tower) is { } cost ? new UpgradeAction(tower, cost, 0f) : null;
}
