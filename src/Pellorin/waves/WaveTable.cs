namespace Pellorin;

/// <summary>The wave count of each stage band and the boss waves; which kinds each wave brings is content (<see cref="WavesFile"/>).</summary>
public static class WaveTable
{
    /// <summary>The most waves a stage plays, and the rows the wave file has, one per wave.</summary>
    public const int Count = 30;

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
