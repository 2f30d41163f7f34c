namespace Pellorin;

/// <summary>A tower kind as read, with the lines of its block, its levels table and each level's row, so that a rule can point at what it blames.</summary>
public sealed record TowerKindSource(TowerKind kind, int line, int levelsLine, IReadOnlyList<int> levelLines);
