namespace Pellorin.Platform;

/// <summary>How a runtime is set up: where saves, the log and content live, where sound goes, and how it reports faults.</summary>
public sealed record RuntimeOptions
{
    /// <summary>The folder of the save file and the log file.</summary>
    public required string dataDirectory { get; init; }
    /// <summary>The content folder (stage maps and other authored data).</summary>
    public string? contentDirectory { get; init; }
    /// <summary>Where log lines are echoed; standard error for the game, nothing in tests.</summary>
    public TextWriter? console { get; init; }
    public bool writeLogFile { get; init; } = true;
    public IAudioDevice? audio { get; init; }
    public int screenWidth { get; init; } = 1480;
    public int screenHeight { get; init; } = 720;
    /// <summary>Tests want a fault in game code to fail the test; the game logs it and carries on.</summary>
    public bool rethrowExceptions { get; init; }
    /// <summary>Replaces the desktop's opener for web addresses (tests record them instead); answers whether the address opened.</summary>
    public Func<string, bool>? urlOpener { get; init; }
    public int? randomSeed { get; init; }
}
