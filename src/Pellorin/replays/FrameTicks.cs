namespace Pellorin;

/// <summary>
/// Real frame times in ten-thousandths of a second. The live game rounds each measured frame time to one, so a replay
/// writes it as a short whole number ("167") that reads back as exactly the time the game ran on.
/// </summary>
public static class FrameTicks
{
    public const float PerSecond = 10000f;

    /// <summary>The measured time rounded to whole ticks, as the game then steps by it.</summary>
    public static float Round(float seconds) => Seconds((int)MathF.Round(seconds * PerSecond));

    public static float Seconds(int ticks) => ticks / PerSecond;

    /// <summary>The whole ticks a time is exactly, when it is (a fixed step of 1/60 s is not).</summary>
    public static bool TryTicks(float seconds, out int ticks)
    {
        ticks = (int)MathF.Round(seconds * PerSecond);
        return seconds < 1000f && Seconds(ticks) == seconds;
    }
}
