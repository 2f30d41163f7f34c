/*
 * Builds a template shot that the tower's ShotLauncher copies at each attack; the copy's
 * Projectile then steers it and deals the damage.
 */
using Pellorin.Platform;

namespace Pellorin;

/// <summary>"Shot": a homing shot in the kind's colour leaves the muzzle at each attack.</summary>
public sealed class ShotBehaviour() : TowerBehaviour("Shot", TowerSlot.Shot)
{
    public const float Speed = 9f;

    public override void Build(TowerParts tower) => tower.root.AddComponent<ShotLauncher>().shot = Shot(tower.kind);

    private static GameObject Shot(TowerKind kind)
    {
        var root = TowerPieces.Flying("Shot " + kind.key, GameArt.Shot, Speed);
        root.GetComponent<SpriteRenderer>()!.color = GameArt.TowerColor(kind.art);
        var collider = root.AddComponent<CircleCollider2D>();
        // Projectile deals its damage in OnTriggerEnter2D, which contact between two solid
        // colliders does not raise.
        collider.isTrigger = true;
        collider.radius = 0.1f;
        root.AddComponent<Projectile>();
        return root;
    }
}
