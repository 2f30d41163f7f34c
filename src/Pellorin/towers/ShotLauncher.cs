using Pellorin.Platform;

namespace Pellorin;

/// <summary>The part of a tower that fires shots: a copy of its shot leaves the muzzle at each attack.</summary>
public sealed class ShotLauncher : Component, ITowerAttack
{
    public GameObject shot = null!;

    public void Hit(TowerWeapon tower, Transform target, float damage) =>
        Recycler.Take(shot, tower.spawnPoint.position, tower.spawnPoint.angle).GetComponent<IShot>()!.Setup(target, damage);
}
