namespace Pellorin;

/// <summary>
/// A tower kind as the content describes it: what it is called and who sees it, how it attacks, its look, its map
/// letter, the stars that unlock it and its level table; the play scene makes a <see cref="TowerTemplate"/> of it.
/// </summary>
/// <remarks>
/// weapon[0] is level 1, whose cost is the build price; each later entry's cost is the price of upgrading to it.
/// What the block leaves out it takes from its weapon's <see cref="TowerPreset"/>: its key and art are the weapon's name.
/// Read from content/Towers.txt by <see cref="TowerKindsFile"/>.
/// </remarks>
public sealed record TowerKind(WeaponType weaponType, string towerName, int openStar, Weapon[] weapon)
{
    /// <summary>What tells this kind from the others: two blocks may share a weapon but not a key.</summary>
    public string key { get; init; } = weaponType.ToString();
    /// <summary>The key of its look in <see cref="TowerLooks"/>.</summary>
    public string art { get; init; } = weaponType.ToString();
    /// <summary>The letter a stage map places it with; none when no map may.</summary>
    public char? letter { get; init; }
    /// <summary>What the build button's tooltip says it does.</summary>
    public string about { get; init; } = "";
    public TowerAttack attack { get; init; } = TowerPreset.Of(weaponType).attack;
    /// <summary>The means of its attack; none for a kind that does not attack.</summary>
    public TowerBehaviour? shot { get; init; } = TowerPreset.Of(weaponType).Shot;
    /// <summary>What it carries beside an attack, if anything.</summary>
    public TowerBehaviour? part { get; init; } = TowerPreset.Of(weaponType).Part;

    /// <summary>The rows its panel and tooltip show: those of what it carries.</summary>
    public TowerRows rows => (shot?.rows ?? TowerRows.None) | (part?.rows ?? TowerRows.None);

    /// <summary>The aid its part gives the other towers, if any.</summary>
    public TowerAid aid => part?.aid ?? TowerAid.None;

    /// <summary>A tower that buffs stands on a buff tile; every other kind on a wall.</summary>
    public bool onBuffTile => aid == TowerAid.Buffs;
}
