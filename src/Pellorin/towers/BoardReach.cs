namespace Pellorin;

/// <summary>
/// How far a tower reaches on the board. Its range is measured over three coordinates from where it stands, one unit
/// in front of the board, so on the board's plane a tower that aims at blocks covers √(range² − 1); a buff tower's
/// range reaches other towers, which stand at its own depth, so it covers its whole range. The circle, the tooltip and
/// the panel show this figure; the rule of reach stays the range's.
/// </summary>
public static class BoardReach
{
    /// <summary>How far in front of the board a tower stands, towards the camera.</summary>
    public const float StandOff = 1f;

    /// <summary>The radius on the board of a kind with these rows at this range.</summary>
    public static float Of(TowerRows rows, float range) => rows.HasFlag(TowerRows.Damage) ? OnBoard(range) : range;

    /// <summary>The radius in the board's plane at which a block is in reach; none when the range does not reach the board.</summary>
    public static float OnBoard(float range) => range > StandOff ? MathF.Sqrt(range * range - StandOff * StandOff) : 0f;

    /// <summary>The radius as the player reads it: to the hundredth, in the general format (2.29, 1.73, 2).</summary>
    public static string Shown(float radius) => TowerDataViewer.General(MathF.Round(radius * 100f) / 100f);
}
