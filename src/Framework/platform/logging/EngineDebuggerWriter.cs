using System.Collections.Concurrent;
using System.Diagnostics;

namespace DozoriZorurova.Diagnostics;

/// <summary>
/// Writes the logger's lines to the engine's log, asserts as errors. Lines carry no stack trace unless asked to.
/// </summary>
public sealed class EngineDebuggerWriter : IDebuggerWriter
{
    readonly ConcurrentDictionary<LogKind, StackTraceMode> traceModes = new();

    public void Log(LogLevel level, string message)
    {
        var kind = level.ToLogType();
        var mode = traceModes.GetValueOrDefault(kind);
        var trace = mode == StackTraceMode.None ? "" : new StackTrace(fNeedFileInfo: mode == StackTraceMode.Full).ToString();
        Dorovi.Engine.Log.Write(new LogEntry(kind == LogKind.Assert ? LogKind.Error : kind, message, trace));
    }

    public void SetStackTraceLogType(LogLevel level, StackTraceMode mode) => traceModes[level.ToLogType()] = mode;
}
