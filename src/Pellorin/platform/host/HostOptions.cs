namespace Pellorin.Platform;

/// <summary>Builds the options every host starts a runtime with, so the window and the headless host share each default and differ only where they say so.</summary>
public static class HostOptions
{
    /// <summary>The game as the player runs it: the log echoed to standard error and kept in the data folder, a fault in game code logged and survived.</summary>
    /// <remarks>A host that needs otherwise changes the result with <c>with</c>, next to its reason.</remarks>
    public static RuntimeOptions Create(string dataDirectory, IAudioDevice audio, int screenWidth, int screenHeight) => new()
    {
        // A relative folder would move with the working directory between runs.
        dataDirectory = Path.GetFullPath(dataDirectory),
        audio = audio,
        screenWidth = Math.Max(1, screenWidth),
        screenHeight = Math.Max(1, screenHeight),
        console = Console.Error,
        writeLogFile = true,
        rethrowExceptions = false,
    };
}
