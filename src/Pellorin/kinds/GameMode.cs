namespace Pellorin;

/// <summary>The play mode chosen on the home screen; Impossible is declared and never selected.</summary>
public enum GameMode { Normal = 0, Extreme = 1, Impossible = 2 }
