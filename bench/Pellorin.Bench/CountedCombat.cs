namespace Pellorin.Bench;

/// <summary>
/// One combat board warmed up and then run for a given number of frames, printing its kills: run under an instruction
/// counter, the frames' count is the same on a busy machine as on a quiet one. With its input redirected it says when the
/// warm-up is done and waits for a line, so the counter can be switched on for the frames alone.
/// </summary>
internal static class CountedCombat
{
    public static readonly string[] Boards = ["battle", "denser", "two-boards"];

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
        if (Console.IsInputRedirected)
        {
            Console.WriteLine("warmed up");
            Console.In.ReadLine();
        }
        Console.WriteLine($"kills {battle.Frames(frames)}");
        return 0;
    }
}
