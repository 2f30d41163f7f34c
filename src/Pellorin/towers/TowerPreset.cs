namespace Pellorin;

/// <summary>What each weapon does unless its kind's block says otherwise: the defaults a kind inherits, its behaviours by their words.</summary>
public readonly record struct TowerPreset(TowerAttack attack, string? shot, string? part)
{
    public static TowerPreset Of(WeaponType weapon) => weapon switch
    {
        WeaponType.Cannon => new(TowerAttack.Target, "Shot", null),
        WeaponType.Range => new(TowerAttack.All, "Shot", null),
        WeaponType.Splash => new(TowerAttack.Target, "Shell", null),
        WeaponType.Laser => new(TowerAttack.Target, "Beam", null),
        WeaponType.Slow => new(TowerAttack.None, null, "SlowArm"),
        WeaponType.Buff => new(TowerAttack.None, null, "BuffAura"),
        _ => new(TowerAttack.None, null, null),
    };

    public TowerBehaviour? Shot => shot is null ? null : TowerBehaviours.Find(shot, TowerSlot.Shot);
    public TowerBehaviour? Part => part is null ? null : TowerBehaviours.Find(part, TowerSlot.Part);
}
