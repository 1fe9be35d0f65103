/// <summary>How much a log line matters. A line is written when its level is at least the logger's current one.</summary>
public enum LogLevel
{
    Verbose,
    Debug,
    Info,
    Warning,
    Error,
    Assert,
    Silent,
}
