namespace Pellorin.Platform;

/// <summary>The three levels of the debug log.</summary>
public enum LogLevel { Message, Warning, Error }

/// <summary>One line of the debug log.</summary>
public readonly record struct LogEntry(LogLevel level, string text)
{
    public override string ToString() => level switch
    {
        LogLevel.Warning => "warning: " + text,
        LogLevel.Error => "error: " + text,
        _ => text,
    };
}

/// <summary>The debug log of one runtime: standard error, a log file, and the recent lines kept for tests.</summary>
public sealed class Log : IDisposable
{
    private const int KeptLines = 4096;
    private readonly List<LogEntry> entries = [];
    private readonly TextWriter? console;
    private StreamWriter? file;

    /// <param name="console">Where lines are echoed (standard error in the game, nothing in tests).</param>
    /// <param name="filePath">The log file, replaced at start; null for none.</param>
    public Log(TextWriter? console, string? filePath)
    {
        this.console = console;
        if (filePath is null) return;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(filePath)!);
            file = new StreamWriter(filePath, append: false) { AutoFlush = true };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Write(LogLevel.Warning, $"cannot write the log file {filePath}: {e.Message}");
        }
    }

    /// <summary>The most recent lines, oldest first.</summary>
    public IReadOnlyList<LogEntry> Entries => entries;

    public event Action<LogEntry>? Written;

    public void Write(LogLevel level, string text)
    {
        var entry = new LogEntry(level, text);
        if (entries.Count == KeptLines) entries.RemoveRange(0, KeptLines / 2);
        entries.Add(entry);
        console?.WriteLine(entry.ToString());
        file?.WriteLine(entry.ToString());
        Written?.Invoke(entry);
    }

    public bool Contains(string text) => entries.Exists(e => e.text.Contains(text, StringComparison.Ordinal));

    public void Dispose()
    {
        file?.Dispose();
        file = null;
    }
}
