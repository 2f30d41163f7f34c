namespace Pellorin;

/// <summary>How one enemy kind plays: the shipped kind whose ways it has, walking speed (units per second), lives taken on arrival, gold and health as percentages of the wave's, shield, and drawn size.</summary>
/// <remarks>
/// Percentages are of the wave's values, 100 being the wave's own: goldPercentage is the kill reward, hpPercentage the health.
/// shield is the points it always starts with; shieldPercentage sets the points Extreme mode adds (percent of a point per 150 of the wave's health, plus one); scale is the block's drawn size (1 = an ordinary block).
/// name is what the wave file calls it; a shipped kind is called by its type, a new one names the type it is like.
/// shape is the block's silhouette: its picture set, shield and ice; a row that leaves it out takes its type's usual one.
/// healthToShield: the wave's health goes into the shield (a point per 50) and the block starts at 1 health, as the shielded diamond does.
/// </remarks>
public sealed record EnemyKind(
    EnemyType type,
    float speed,
    int damage,
    float goldPercentage,
    float hpPercentage,
    float shieldPercentage,
    int shield,
    float scale)
{
    public string name { get; init; } = type.ToString();

    public BlockShape shape { get; init; } = UsualShape(type);

    public bool healthToShield { get; init; } = UsualHealthToShield(type);

    /// <summary>The silhouette a kind takes when its row names none: the shielded diamond is a diamond, the boss a big box.</summary>
    public static BlockShape UsualShape(EnemyType type) => type switch
    {
        EnemyType.Diamond or EnemyType.S_Diamond => BlockShape.Diamond,
        EnemyType.Bigbox or EnemyType.Boss => BlockShape.Bigbox,
        _ => BlockShape.Box,
    };

    /// <summary>Only the shielded diamond, and the kinds like it, turn the wave's health into shield.</summary>
    public static bool UsualHealthToShield(EnemyType type) => type == EnemyType.S_Diamond;
}
