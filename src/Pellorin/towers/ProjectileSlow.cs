using Pellorin.Platform;

namespace Pellorin;

/// <summary>The contact part of a Slow tower: every enemy that enters it is slowed and hurt with the tower's current figures.</summary>
public sealed class ProjectileSlow : Component
{
    /// <summary>Seconds a slow lasts.</summary>
    public float slowTime = 1f;
    public TowerWeapon? towerWeapon { get; private set; }

    protected internal override void Awake() => towerWeapon = gameObject.GetComponentInParent<TowerWeapon>();

    protected internal override void OnTriggerEnter2D(Collider2D other)
    {
        if (!other.CompareTag(GameTags.Enemy) || towerWeapon is null) return;
        other.GetComponent<Enemy>()?.OnSlow(towerWeapon.Slow, slowTime);
        other.GetComponent<EnemyHP>()?.TakeDamage(towerWeapon.Damage);
    }
}
