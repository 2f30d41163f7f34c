using System.Globalization;

namespace Pellorin;

/// <summary>The figures of a tower, read from the record of its current level.</summary>
public sealed partial class TowerWeapon
{
    private ref readonly Weapon Current => ref towerTemplate.weapon[level];

    public string Name => towerTemplate.towerName;
    public float Damage => Current.damage;
    public float Slow => Current.slow;
    public float Buff => Current.buff;
    public float Range => Current.range;
    /// <summary>The unbuffed attack interval.</summary>
    public float DeRate => Current.rate;
    public float Rate => buffAmount == 1.0f ? Current.rate : addedRate;
    /// <summary>The build price of the kind, whatever the level.</summary>
    public int Cost => towerTemplate.weapon[0].cost;
    public int SellCost => Current.sell;
    public string UpgradeCost => level + 1 < MaxLevel ? towerTemplate.weapon[level + 1].cost.ToString(CultureInfo.InvariantCulture) : "MAX";
    public int Level => level + 1;
    public int MaxLevel => towerTemplate.weapon.Length;
    public WeaponType WeaponType => weaponType;

    public float BuffAmount
    {
        get => buffAmount;
        set => buffAmount = Math.Max(1.0f, value);
    }

    public int BuffLevel
    {
        get => buffLevel;
        set => buffLevel = Math.Max(0, value);
    }

    /// <summary>Takes the buff of a buff tower of the given figures; the multiplier is written as is, not raised to 1.</summary>
    public void ApplyBuff(float buff, int buffTowerLevel)
    {
        buffAmount = buff + 1.0f;
        addedRate = BuffedInterval(DeRate, buffAmount);
        BuffLevel = buffTowerLevel + 1;
    }

    /// <summary>The interval divided by the multiplier in single precision, then rounded to hundredths with halves to even.</summary>
    public static float BuffedInterval(float rate, float multiplier)
    {
        float x = 1f / rate;
        float y = x * multiplier;
        float z = 1f / y;
        return (float)(Math.Round((double)z * 100, MidpointRounding.ToEven) / 100);
    }
}
