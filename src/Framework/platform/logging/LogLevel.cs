/// <summary>How much a log line matters. A logger drops whatever is below its own level.</summary>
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
