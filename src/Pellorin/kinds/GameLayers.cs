using Pellorin.Platform;

namespace Pellorin;

/// <summary>The game's physics layers by number, and which of them raise trigger events with each other.</summary>
public static class GameLayers
{
    public const int Default = 0;
    public const int UI = 1;
    public const int Enemy = 2;
    public const int Tower = 3;
    public const int Tile = 4;
    public const int Projectile = 5;

    /// <summary>Enemies meet shots, tower parts and kill zones, never each other or the tiles they walk over.</summary>
    public static PhysicsLayers Table { get; } = new(
        ["Default", "UI", "Enemy", "Tower", "Tile", "Projectile"],
        [("Enemy", "Default"), ("Enemy", "Tower"), ("Enemy", "Projectile")]);
}
