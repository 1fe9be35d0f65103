namespace Dorovi.Engine;

/// <summary>How grave a log entry is.</summary>
public enum LogKind
{
    Info,
    Warning,
    Error,
    Assert,
    Exception,
}

/// <summary>One line of the engine's log. Only exceptions carry a stack trace.</summary>
public sealed record LogEntry(LogKind Kind, string Message, string StackTrace = "")
{
    public override string ToString() => StackTrace.Length == 0 ? $"[{Kind}] {Message}" : $"[{Kind}] {Message}\n{StackTrace}";
}
