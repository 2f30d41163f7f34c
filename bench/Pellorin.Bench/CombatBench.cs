using System.Numerics;
using Pellorin.Platform;

namespace Pellorin.Bench;

/// <summary>
/// The play scene of stage 5 in full battle, then doubled two ways: on a denser board (twice the crowd and the towers on
/// the same path) and on a longer one (the same battle twice, side by side). Each is measured alone for its own figures;
/// the time per kill of the doubled boards against the battle's is measured in turns taken in rotation, so a change in
/// the machine's load falls on all of them alike.
/// </summary>
internal static class CombatBench
{
    public static readonly BattleShape Single = new("battle", 2000, 400, 5000, 1);
    // Twice the crowd on the same path is twice as dense: a range, splash or slow tower reaches twice the enemies, so the
    // board does more work per kill by design.
    public static readonly BattleShape Denser = new("denser board", 4000, 800, 10000, 1);
    // The same battle on a copy of the path beside the first: twice the work at the same density, so a kill should cost the same.
    public static readonly BattleShape Longer = new("two boards", 4000, 800, 10000, 2);

    private const int Rounds = 16;
    private const int UntimedFrames = 10;
    private const int TurnFrames = 30;

    public static void Run()
    {
        Console.WriteLine($"combat: play scene of stage 5, enemies over the whole path, towers of all kinds beside it; each board measured alone");
        BattleShape[] shapes = [Single, Denser, Longer];
        var threads = shapes.Select(s => new WorldThread(s.name)).ToArray();
        var battles = new Battle[shapes.Length];
        try
        {
            BattleFigures first = default;
            for (int i = 0; i < shapes.Length; i++)
            {
                var shape = shapes[i];
                battles[i] = threads[i].Run(() => new Battle(shape));
                threads[i].Run(battles[i].WarmUp);
                var figures = threads[i].Run(battles[i].Measure);
                if (i == 0) first = figures;
                Report(shape, figures, i == 0 ? null : first);
            }
            ReportRotation(threads, battles);
        }
        finally
        {
            for (int i = 0; i < threads.Length; i++)
            {
                if (battles[i] is { } battle) threads[i].Run(battle.Dispose);
                threads[i].Dispose();
            }
        }
        Console.WriteLine($"  one shot, from its hand-out to its return: {ShotBytes():F0} bytes");
        VolleyBench.Run();
    }

    private static void Report(BattleShape shape, BattleFigures f, BattleFigures? single)
    {
        string where = shape.copies == 1 ? "on the path" : $"on {shape.copies} copies of the path side by side";
        string ratio = single is { } s ? $", x{f.median / s.median:F2} the battle's" : "";
        string perKill = single is { } k ? $" (x{f.MsPerKill / k.MsPerKill:F2} the battle's, measured alone)" : "";
        Console.WriteLine($"  {shape.name}: {shape.enemies} enemies, {shape.towers} towers {where}, up to {shape.shotLimit} shots: " +
                          $"median {f.median:F3} ms, p99 {f.p99:F3} ms{ratio}, {f.bytes:F0} bytes/frame, " +
                          $"shots alive {f.shotsMean:F0} on average ({f.shotsMax} at most), {f.kills:F1} kills/frame, " +
                          $"{f.MsPerKill:F3} ms per kill{perKill} ({f.frames} frames; {f.collections})");
    }

    /// <summary>
    /// The boards take turns of a few frames for several rounds, the battle before and after each doubled board's turn; each
    /// round gives each doubled board's time per kill against the mean of the battle's two turns around it, so a load that
    /// comes or goes during the round falls on both sides alike, and the median of the rounds is the figure.
    /// </summary>
    private static void ReportRotation(WorldThread[] threads, Battle[] battles)
    {
        var ratios = new double[battles.Length][];
        var totalMs = new double[battles.Length];
        var totalKills = new long[battles.Length];
        for (int b = 1; b < battles.Length; b++) ratios[b] = new double[Rounds];
        double Turn(int b)
        {
            var battle = battles[b];
            var (ms, kills) = threads[b].Run(() => battle.Turn(UntimedFrames, TurnFrames));
            totalMs[b] += ms;
            totalKills[b] += kills;
            return ms / Math.Max(1, kills);
        }
        for (int round = 0; round < Rounds; round++)
        {
            double before = Turn(0);
            for (int b = 1; b < battles.Length; b++)
            {
                double perKill = Turn(b);
                double after = Turn(0);
                ratios[b][round] = perKill / ((before + after) / 2);
                before = after;
            }
        }
        Console.WriteLine($"  time per kill against the battle's, in turns of {TurnFrames} frames ({UntimedFrames} more untimed first) taken in rotation, the battle's around each: " +
                          $"the median of {Rounds} rounds (lowest to highest round; all rounds' time over all their kills):");
        double singleOverall = totalMs[0] / Math.Max(1, totalKills[0]);
        for (int b = 1; b < battles.Length; b++)
        {
            var sorted = ratios[b].Order().ToArray();
            string what = battles[b].Shape.copies == 1
                ? "twice the crowd and towers on the same path: twice as dense, more hits and contacts per kill by design"
                : "the battle twice side by side: twice the work at the same density, the runtime's own scaling";
            double overall = totalMs[b] / Math.Max(1, totalKills[b]) / singleOverall;
            Console.WriteLine($"    {battles[b].Shape.name} ({what}): x{sorted[Rounds / 2]:F2} ({sorted[0]:F2} to {sorted[^1]:F2}; x{overall:F2})");
        }
    }

    /// <summary>Managed bytes of one cannon shot handed out, updated and returned, in steady play, as a tower fires it.</summary>
    private static double ShotBytes()
    {
        const int Shots = 1000;
        using var host = new HeadlessHost(GameSetup.Register, null);
        var template = Battle.Templates()[0].towerObjectTemplate.GetComponent<ShotLauncher>()!.shot;
        double bytes = 0;
        for (int round = 0; round < 5; round++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            // With no target a shot removes itself in its first update.
            for (int i = 0; i < Shots; i++) Recycler.Take(template, new Vector3(i % 50, i / 50, 0));
            host.Step();
            host.Step();
            bytes = (double)(GC.GetAllocatedBytesForCurrentThread() - before) / Shots;
            // The shots' delayed returns fall due, so the next round finds the runtime's lists at their steady size.
            host.Step(6 * 60);
        }
        return bytes;
    }
}
