namespace Pellorin;

/// <summary>Whether a tower attacks on a timer, and at whom: its first enemy in range, or every enemy in range at once.</summary>
public enum TowerAttack { None, Target, All }

/// <summary>What an attack sends: a homing shot, a splashing shell, or a beam that hits at once.</summary>
public enum TowerShot { None, Shot, Shell, Beam }

/// <summary>The part a kind carries that is not an attack: the slow tower's turning arm, or the buff tower's reach.</summary>
public enum TowerPart { None, SlowArm, BuffAura }

/// <summary>The figure rows a tower's panel and tooltip show.</summary>
[Flags]
public enum TowerRows { None = 0, Damage = 1, Rate = 2, Slow = 4, Buff = 8 }
