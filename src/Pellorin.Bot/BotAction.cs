namespace Pellorin.Bot;

/// <summary>A purchase the bot weighs: what it costs and the damage per second over the path it is expected to add.</summary>
internal abstract record BotAction(int cost, float gain)
{
    public float GainPerGold => gain / cost;
}

/// <summary>A new tower of an open kind on a free spot.</summary>
internal sealed record BuildAction(Spot spot, OpenKind kind, int cost, float gain) : BotAction(cost, gain);

/// <summary>One level more for a standing tower.</summary>
internal sealed record UpgradeAction(TowerWeapon tower, int cost, float gain) : BotAction(cost, gain);
