namespace Pellorin.Desktop;

/// <summary>The desktop game's entry point: reads the switches and the input script, then runs the game in a window.</summary>
internal static class Program
{
    private static int Main(string[] args)
    {
        try
        {
            var options = CommandLine.Parse(args);
            if (options.HelpAsked)
            {
                Console.WriteLine(CommandLine.Help);
                return 0;
            }
            var script = options.InputScript is { } path ? InputScript.Load(path, options.Frames) : null;
            return DesktopGame.Run(options, script);
        }
        catch (UsageException e)
        {
            Console.Error.WriteLine($"Pellorin.Desktop: {e.Message} (--help lists the switches)");
            return 2;
        }
        catch (ReplayFileException e)
        {
            Console.Error.WriteLine(e.Message);
            return 2;
        }
        catch (Exception e)
        {
            // Caught here so the window, the sound card and the log are closed on the way out.
            Console.Error.WriteLine($"Pellorin.Desktop: stopped by an unexpected error: {e}");
            return 1;
        }
    }
}
