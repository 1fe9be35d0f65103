namespace Dorovi.Engine;

/// <summary>The engine's log. Any thread may write, and both events are raised on the thread that wrote.</summary>
public static class Log
{
    [ThreadStatic]
    static bool notifying;

    /// <summary>Every entry, for the places where the log is kept. These handlers must not log or throw.</summary>
    public static event Action<LogEntry>? Output;

    /// <summary>For code that reacts to the log. What a handler logs is kept, but not offered to the handlers again.</summary>
    public static event Action<LogEntry>? MessageReceived;

    public static void Info(string message) => Write(new LogEntry(LogKind.Info, message));

    public static void Warning(string message) => Write(new LogEntry(LogKind.Warning, message));

    public static void Error(string message) => Write(new LogEntry(LogKind.Error, message));

    public static void Exception(Exception exception) =>
        Write(new LogEntry(LogKind.Exception, $"{exception.GetType().Name}: {exception.Message}", exception.ToString()));

    public static void Write(LogEntry entry)
    {
        Output?.Invoke(entry);
        if (notifying)
            return;

        notifying = true;
        Guard.Raise(MessageReceived, entry);
        notifying = false;
    }
}
