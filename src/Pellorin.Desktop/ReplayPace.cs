using System.Diagnostics;

namespace Pellorin.Desktop;

/// <summary>Holds a replay played in the window to its recorded pace, or a multiple of it: each frame waits until the wall clock has caught up with the recorded time.</summary>
internal sealed class ReplayPace(float speed)
{
    private readonly Stopwatch wall = Stopwatch.StartNew();
    private double recorded;

    public void Wait(float frameSeconds)
    {
        recorded += frameSeconds / speed;
        double ahead = recorded - wall.Elapsed.TotalSeconds;
        // A replay running behind (a slow machine, a long frame) catches up instead of waiting.
        if (ahead > 0.001) Thread.Sleep(TimeSpan.FromSeconds(ahead));
        else if (ahead < -0.25) recorded = wall.Elapsed.TotalSeconds;
    }
}
