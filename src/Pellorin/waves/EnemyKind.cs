namespace Pellorin;

/// <summary>How one enemy shape plays: walking speed (units per second), lives taken on arrival, gold and health as percentages of the wave's, shield, and drawn size.</summary>
/// <remarks>
/// Percentages are of the wave's values, 100 being the wave's own: goldPercentage is the kill reward, hpPercentage the health.
/// shield is the points it always starts with; shieldPercentage sets the points Extreme mode adds (percent of a point per 150 of the wave's health, plus one); scale is the block's drawn size (1 = an ordinary block).
/// shape is the block's silhouette: its picture set, shield and ice; a row that leaves it out takes its kind's usual one.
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
    public BlockShape shape { get; init; } = UsualShape(type);

    /// <summary>The silhouette a kind takes when its row names none: the shielded diamond is a diamond, the boss a big box.</summary>
    public static BlockShape UsualShape(EnemyType type) => type switch
    {
        EnemyType.Diamond or EnemyType.S_Diamond => BlockShape.Diamond,
        EnemyType.Bigbox or EnemyType.Boss => BlockShape.Bigbox,
        _ => BlockShape.Box,
    };
}
