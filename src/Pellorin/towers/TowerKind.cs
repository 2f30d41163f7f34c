namespace Pellorin;

/// <summary>A tower kind as the content describes it: its weapon, its name, the stars that unlock it and its level table; the play scene makes a <see cref="TowerTemplate"/> of it.</summary>
/// <remarks>weapon[0] is level 1, whose cost is the build price; each later entry's cost is the price of upgrading to it. Read from content/Towers.txt by <see cref="TowerKindsFile"/>.</remarks>
public sealed record TowerKind(WeaponType weaponType, string towerName, int openStar, Weapon[] weapon);
