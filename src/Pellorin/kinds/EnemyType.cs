namespace Pellorin;

/// <summary>The enemy shapes; also the index of the spawner's enemy templates.</summary>
public enum EnemyType { Box = 0, Diamond = 1, S_Diamond = 2, Bigbox = 3, Boss = 4 }
