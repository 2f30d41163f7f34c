using System.Numerics;

namespace Pellorin.Bot;

/// <summary>
/// Picks the wall whose reach covers the most road and crowds its towers on the tiles round it, a buff tower on a buff
/// tile there. It builds two, upgrades the zone's towers to the top, lowest first, then adds the next tower of the
/// zone, and so on; when the zone is full and every tower in it stands at the top, it widens the zone by the next
/// nearest tile.
/// </summary>
internal sealed class KillZoneModel : PlayerModel
{
    /// <summary>The reach it judges a stretch by: a cannon's.</summary>
    private const float JudgedReach = 2.5f;
    /// <summary>How far from the zone's centre its tiles lie: the ring round it and the next tiles out along a lane.</summary>
    private const float ZoneRadius = 2.3f;
    private const int ZoneTiles = 6;
    private const int FirstTowers = 2;

    /// <summary>Every tile, nearest the zone's centre first; the zone is the first <see cref="size"/> of them.</summary>
    private readonly Spot[] byDistance;
    private int size;

    public KillZoneModel(BotScreen screen)
    {
        var centre = screen.spots.Where(s => s.type == TileType.Wall).MaxBy(s => screen.path.Length(s.towerAt, JudgedReach));
        var ranked = centre is null ? [] : screen.spots
            .Select(s => (spot: s, distance: Vector2.Distance(Flat(s.tile.position), Flat(centre.tile.position))))
            .OrderBy(t => t.distance)
            .ToArray();
        byDistance = [.. ranked.Select(t => t.spot)];
        size = Math.Min(ZoneTiles, ranked.Count(t => t.distance <= ZoneRadius));
    }

    public override BotAction? Next(Look look)
    {
        for (; ; size++)
        {
            var zone = byDistance.Take(size).ToArray();
            var mine = BotScreen.Towers().Where(t => zone.Contains(look.screen.Under(t))).ToList();
            if (mine.Count >= FirstTowers && mine.Where(t => UpgradeCost(t) is not null).MinBy(t => t.level) is { } lowest)
                return Beside.Upgrade(lowest);
            foreach (var spot in zone)
                if (Beside.BuildOn(look, spot, k => k.weapon == WeaponType.Buff || Attacks(k.weapon)) is { } build) return build;
            if (size >= byDistance.Length) return null;
        }
    }

    private static Vector2 Flat(Vector3 at) => new(at.X, at.Y);
}
