namespace Pellorin;

/// <summary>The fixed compositions of the thirty waves, the wave count of each stage band, and the boss waves.</summary>
public static class WaveTable
{
    private const EnemyType Box = EnemyType.Box, Diamond = EnemyType.Diamond, S_Diamond = EnemyType.S_Diamond, Bigbox = EnemyType.Bigbox, Boss = EnemyType.Boss;

    public static readonly EnemyType[][] Rows =
    [
        [Box], [Box], [Box], [Diamond], [Box], [Box], [Box], [S_Diamond], [Box, Diamond], [Bigbox],
        [Box], [Box], [Box], [Diamond], [Box, Diamond], [Box], [Bigbox], [S_Diamond], [Box, Bigbox], [Boss],
        [Box], [Box], [Diamond], [Box], [S_Diamond, Bigbox], [Box], [Bigbox], [S_Diamond], [Diamond, Bigbox], [Boss],
    ];

    /// <summary>The boss waves spawn one enemy; every other wave spawns the stage's wave count.</summary>
    public static bool IsBossWave(int key) => key is 19 or 29;

    /// <summary>The number of waves of a stage (and enemies per ordinary wave); below stage 1 it stays as it was.</summary>
    public static int WaveLength(int stage, int current) => stage switch
    {
        < 1 => current,
        <= 10 => 10,
        <= 20 => 15,
        <= 40 => 20,
        <= 60 => 25,
        _ => 30,
    };
}
