using Pellorin.Platform;

namespace Pellorin;

/// <summary>How an attacking tower's attack reaches its target: the part of the tower that carries it does the hit.</summary>
public interface ITowerAttack
{
    void Hit(TowerWeapon tower, Transform target, float damage);
}
