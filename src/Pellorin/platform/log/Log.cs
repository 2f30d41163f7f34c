namespace Pellorin.Platform;

/// <summary>The three levels of the debug log.</summary>
public enum LogLevel { Message, Warning, Error }

/// <summary>One line of the debug log.</summary>
public readonly record struct LogEntry(LogLevel level, string text)
{
    /// <summary>The entry as written to standard error and the log file.</summary>
    public override string ToString() => level switch
    {
        LogLevel.Warning => "warning: " + LogText.Escape(text),
        LogLevel.Error => "error: " + LogText.Escape(text),
        _ => LogText.Escape(text),
    };
}

/// <summary>The debug log of one runtime: standard error, a log file, and the recent lines kept for tests.</summary>
/// <remarks>Writing the log never stops the game: a place that fails to take a line (a full disk) is dropped with one warning.</remarks>
public sealed class Log : IDisposable
{
    private const int KeptLines = 4096;
    private readonly List<LogEntry> entries = [];
    private readonly string? filePath;
    private TextWriter? console;
    private TextWriter? file;

    /// <param name="console">Where lines are echoed (standard error in the game, nothing in tests).</param>
    /// <param name="filePath">The log file, replaced at start; null for none.</param>
    /// <param name="openFile">Opens the log file for writing; by default it is replaced, and tests pass writers that fail.</param>
    public Log(TextWriter? console, string? filePath, Func<string, TextWriter>? openFile = null)
    {
        this.console = console;
        this.filePath = filePath;
        if (filePath is null) return;
        try
        {
            file = (openFile ?? Replace)(filePath);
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
        var line = entry.ToString();
        var echoProblem = TryWrite(console, line);
        var fileProblem = TryWrite(file, line);
        Written?.Invoke(entry);
        if (echoProblem is not null)
        {
            console = null;
            Write(LogLevel.Warning, $"cannot echo the log: {echoProblem}; log lines go to the log file only from here on");
        }
        if (fileProblem is not null)
        {
            TryDispose(file!);
            file = null;
            Write(LogLevel.Warning, $"cannot write the log file {filePath}: {fileProblem}; log lines go to standard error only from here on");
        }
    }

    public bool Contains(string text) => entries.Exists(e => e.text.Contains(text, StringComparison.Ordinal));

    public void Dispose()
    {
        if (file is not null) TryDispose(file);
        file = null;
    }

    /// <summary>Opens a new log file under a name of its own and renames it over the old log.</summary>
    /// <remarks>A rename never opens what had the name before, which may be a pipe that would wait forever for a reader.</remarks>
    private static TextWriter Replace(string path)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        var fresh = path + ".new";
        File.Delete(fresh);
        var stream = new FileStream(fresh, FileMode.CreateNew, FileAccess.Write, FileShare.Read | FileShare.Delete);
        try
        {
            File.Move(fresh, path, overwrite: true);
        }
        catch
        {
            stream.Dispose();
            File.Delete(fresh);
            throw;
        }
        return new StreamWriter(stream) { AutoFlush = true };
    }

    /// <returns>Why the writer failed to take the line, or null when it took it or there is none.</returns>
    private static string? TryWrite(TextWriter? writer, string line)
    {
        try
        {
            writer?.WriteLine(line);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException)
        {
            return e.Message;
        }
    }

    private static void TryDispose(TextWriter writer)
    {
        try
        {
            writer.Dispose();
        }
        catch (IOException)
        {
            // The lines still buffered have nowhere to go; losing them must not stop the game.
        }
    }
}
