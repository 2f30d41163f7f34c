namespace Pellorin;

/// <summary>What a map cell offers: Wall takes build towers, Buff takes buff towers, Ground is bare.</summary>
public enum TileType { Wall = 0, Buff = 1, Ground = 2 }
