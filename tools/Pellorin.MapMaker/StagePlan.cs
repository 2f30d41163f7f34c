namespace Pellorin.MapMaker;

/// <summary>What one stage is made of: its number and name, the idea behind it (written into the file's comment), start gold, path, how many buff tiles, whether the walls reach two cells out from the lane, the towers standing at the start (C R S P L letters, on the best-covering walls), and the percentage of the kinds' Extreme shield its blocks carry.</summary>
public sealed record StagePlan(int stage, string title, string idea, int gold, Cell[] path, int buffs = 0, bool wide = false, string towers = "", int extremeShield = StageMapData.UsualExtremeShield);
