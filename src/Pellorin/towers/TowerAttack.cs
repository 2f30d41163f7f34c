namespace Pellorin;

/// <summary>Whether a tower attacks on a timer, and at whom: its first enemy in range, or every enemy in range at once.</summary>
public enum TowerAttack { None, Target, All }

/// <summary>The figure rows a tower's panel and tooltip show.</summary>
[Flags]
public enum TowerRows { None = 0, Damage = 1, Rate = 2, Slow = 4, Buff = 8 }
