using Pellorin.Platform;

namespace Pellorin;

/// <summary>The end of a shot's life, tested as the runtime tests a delayed destroy falling due.</summary>
internal static class ShotLife
{
    private const double Epsilon = 1e-6;

    public static bool IsOver(double lifeEnds) => Time.timeAsDouble + Epsilon >= lifeEnds;
}
