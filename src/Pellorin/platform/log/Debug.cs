namespace Pellorin.Platform;

/// <summary>The game's debug log at three levels, written to the current runtime's log.</summary>
public static class Debug
{
    public static void Log(object message) => Write(LogLevel.Message, message);
    public static void LogWarning(object message) => Write(LogLevel.Warning, message);
    public static void LogError(object message) => Write(LogLevel.Error, message);

    private static void Write(LogLevel level, object message)
    {
        var text = message.ToString() ?? "";
        if (Runtime.CurrentOrNull is { } runtime) runtime.log.Write(level, text);
        else Console.Error.WriteLine(new LogEntry(level, text).ToString());
    }
}
