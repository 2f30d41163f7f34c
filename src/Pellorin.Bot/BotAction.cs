namespace Pellorin.Bot;

/// <summary>A purchase the bot weighs: what it costs and the damage per second over the path it is expected to add.</summary>
internal abstract record BotAction(int cost, float gain)
{
    public float GainPerGold => gain / cost;
}

/// <summary>A new tower of an open kind on a free spot.</summary>
internal sealed record BuildAction(Spot spot, OpenKind kind, int cost, float gain) : BotAction(cost, gain)
{
    public override string ToString() => FormattableString.Invariant($"build {kind.weapon} on {spot.tile.name} for {cost} (worth {gain:0.00})");
}

/// <summary>One level more for a standing tower.</summary>
internal sealed record UpgradeAction(TowerWeapon tower, int cost, float gain) : BotAction(cost, gain)
{
    public override string ToString() => FormattableString.Invariant($"upgrade {tower.WeaponType} at {tower.transform.position.X:0.#},{tower.transform.position.Y:0.#} to level {tower.Level + 1} for {cost} (worth {gain:0.00})");
}
