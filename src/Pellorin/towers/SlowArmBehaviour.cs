using Pellorin.Platform;

namespace Pellorin;

/// <summary>"SlowArm": the tower's main part turns, and a contact at each head of the arm slows and hurts the blocks it sweeps.</summary>
public sealed class SlowArmBehaviour() : TowerBehaviour("SlowArm", TowerSlot.Part)
{
    public override TowerRows rows => TowerRows.Damage | TowerRows.Slow;

    public override TowerAid aid => TowerAid.Slows;

    public override void BuildLook(TowerLookParts look) => look.main.gameObject.AddComponent<SlowRotate>();

    public override void Build(TowerParts tower)
    {
        var arm = tower.look.main;
        arm.gameObject.GetComponent<SlowRotate>()!.towerWeapon = tower.weapon;
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            var contact = new GameObject("Contact", arm.transform);
            contact.layer = GameLayers.Projectile;
            contact.transform.localPosition = new Vector3(side * GameArt.SlowArmReach, 0f, 0f);
            var collider = contact.AddComponent<CircleCollider2D>();
            collider.isTrigger = true;
            collider.radius = GameArt.SlowHeadRadius;
            contact.AddComponent<ProjectileSlow>();
        }
    }
}
