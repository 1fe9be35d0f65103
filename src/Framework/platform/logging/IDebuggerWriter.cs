namespace DozoriZorurova.Diagnostics;

/// <summary>Where the logger's written lines go. Called on whichever thread logs.</summary>
public interface IDebuggerWriter
{
    void Log(LogLevel level, string message);

    void SetStackTraceLogType(LogLevel level, StackTraceMode mode);
}
