namespace Pellorin;

/// <summary>The states of a tower's weapon.</summary>
public enum WeaponState { SearchTarget = 0, TryAttackTarget = 1, TryAttackRange = 2 }
