using System.Runtime;

namespace Pellorin.Bench;

/// <summary>
/// One combat board warmed up and then run for a given number of frames, printing its kills: run under an instruction
/// counter, the frames' count is the same on a busy machine as on a quiet one. With its input redirected it says when the
/// warm-up is done and waits for a line, so the counter can be switched on for the frames alone.
/// </summary>
internal static class CountedCombat
{
    public static readonly string[] Boards = ["battle", "denser", "two-boards"];

    /// <summary>What the counted frames and the spawning between them may allocate before a collection is let in.</summary>
    private const long NoCollectionBytes = 200L << 20;
    private const int SettleFrames = 20;

    public static int Run(string board, string framesText)
    {
        if (!int.TryParse(framesText, out int frames) || frames < 0)
        {
            Console.Error.WriteLine($"--combat-frames: '{framesText}' is not a frame count");
            return 2;
        }
        BattleShape? shape = board switch
        {
            "battle" => CombatBench.Single,
            "denser" => CombatBench.Denser,
            "two-boards" => CombatBench.Longer,
            _ => null,
        };
        if (shape is not { } s)
        {
            Console.Error.WriteLine($"--combat-frames: no board '{board}'; give one of {string.Join(", ", Boards)}");
            return 2;
        }
        using var battle = new Battle(s);
        battle.WarmUp();
        // The counted frames run without a collection: the benchmark's own spawning between frames would otherwise bring
        // one in now and then, and its sweep of the whole heap would count as the frames' own cache misses. Starting the
        // region collects once; the frames after it bring the board's own objects back into the caches.
        bool held = GC.TryStartNoGCRegion(NoCollectionBytes);
        battle.Frames(SettleFrames);
        if (Console.IsInputRedirected)
        {
            Console.WriteLine("warmed up");
            Console.In.ReadLine();
        }
        int collections = GC.CollectionCount(0);
        int kills = battle.Frames(frames);
        collections = GC.CollectionCount(0) - collections;
        if (held && GCSettings.LatencyMode == GCLatencyMode.NoGCRegion) GC.EndNoGCRegion();
        Console.WriteLine($"kills {kills}");
        Console.WriteLine($"collections {collections}");
        return 0;
    }
}
