/*
 * Supplies the attack, shot and part a TowerKind starts with, and works out its rows from attack
 * and part, so a kind with its own attack gets rows to match.
 */
namespace Pellorin;

/// <summary>What each weapon does unless its kind's block says otherwise: the defaults a kind inherits.</summary>
public readonly record struct TowerPreset(TowerAttack attack, TowerShot shot, TowerPart part)
{
    /// <summary>
    /// A tower block has fields to replace attack and shot but none for part, so there the weapon
    /// alone decides it.
    /// </summary>
    public static TowerPreset Of(WeaponType weapon) => weapon switch
    {
        WeaponType.Cannon => new(TowerAttack.Target, TowerShot.Shot, TowerPart.None),
        WeaponType.Range => new(TowerAttack.All, TowerShot.Shot, TowerPart.None),
        WeaponType.Splash => new(TowerAttack.Target, TowerShot.Shell, TowerPart.None),
        WeaponType.Laser => new(TowerAttack.Target, TowerShot.Beam, TowerPart.None),
        WeaponType.Slow => new(TowerAttack.None, TowerShot.None, TowerPart.SlowArm),
        WeaponType.Buff => new(TowerAttack.None, TowerShot.None, TowerPart.BuffAura),
        _ => new(TowerAttack.None, TowerShot.None, TowerPart.None),
    };

    public TowerRows rows => RowsOf(attack, part);

    /// <summary>
    /// The terms add up: SlowArm without an attack gives Damage and Slow; with one, Rate joins
    /// them.
    /// </summary>
    public static TowerRows RowsOf(TowerAttack attack, TowerPart part) =>
        (attack != TowerAttack.None ? TowerRows.Damage | TowerRows.Rate : TowerRows.None)
        | (part == TowerPart.SlowArm ? TowerRows.Damage | TowerRows.Slow : TowerRows.None)
        | (part == TowerPart.BuffAura ? TowerRows.Buff : TowerRows.None);
}
