using Pellorin.Platform;

namespace Pellorin;

/// <summary>A built tower: its kind, its level and the buff it holds.</summary>
public sealed partial class TowerWeapon : Component
{
    public TowerTemplate towerTemplate = null!;
    public WeaponType weaponType;
    /// <summary>0-based index into the kind's level table; only an upgrade raises it.</summary>
    public int level;
    /// <summary>The buffed attack interval; read only while a buff is held.</summary>
    public float addedRate;
    /// <summary>1-based level of the buff tower whose buff this tower holds; 0 when none.</summary>
    public int buffLevel;
    /// <summary>Attack-frequency multiplier from a buff; 1 when none.</summary>
    public float buffAmount = 1.0f;
}
