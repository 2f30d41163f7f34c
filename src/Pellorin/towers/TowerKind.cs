namespace Pellorin;

/// <summary>A tower kind as the content describes it: its weapon, its name, the stars that unlock it and its level table; the play scene makes a <see cref="TowerTemplate"/> of it.</summary>
public sealed record TowerKind(WeaponType weaponType, string towerName, int openStar, Weapon[] weapon);
