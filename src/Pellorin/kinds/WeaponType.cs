namespace Pellorin;

/// <summary>The six tower weapons, and None.</summary>
public enum WeaponType { None = 0, Cannon = 1, Range = 2, Slow = 3, Splash = 4, Buff = 5, Laser = 6 }
