namespace Pellorin.Desktop;

/// <summary>Where the board filler stands its enemies: along the stage's path, as waves bring them, or over the whole view, the most a screen can show.</summary>
internal enum EnemySpread { Path, View }
