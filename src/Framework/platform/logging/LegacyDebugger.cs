/*
 * Forwards the older logger's calls to the leveled logger and keeps no state of its own, so code
 * using either name shares one level and one set of listeners.
 */
using Leveled = DozoriZorurova.Diagnostics.Debugger;

namespace Zorbel.Diagnostics;

/// <summary>The older name of the logger. Every call goes to <see cref="Leveled"/> unchanged.</summary>
public static class Debugger
{
    public static bool EnableLocalLog
    {
        get => Leveled.EnableLocalLog;
        // The target also resets the current level, so a level chosen earlier with
        // SetCurrentLogLevel is replaced.
        set => Leveled.EnableLocalLog = value;
    }

    public static void SetCurrentLogLevel(LogLevel level) => Leveled.SetCurrentLogLevel(level);

    /// <summary>
    /// Counts as Verbose, so at level Info it is not written.
    /// </summary>
    public static void Log(string? message) => Leveled.Log(message);

    public static void Verbose(string? message) => Leveled.Verbose(message);

    public static void Debug(string? message) => Leveled.Debug(message);

    public static void Info(string? message) => Leveled.Info(message);

    public static void Warning(string? message) => Leveled.Warning(message);

    public static void LogWarning(string? message) => Leveled.LogWarning(message);

    public static void Error(string? message) => Leveled.Error(message);

    public static void LogError(string? message) => Leveled.LogError(message);

    /// <summary>
    /// The logged stack leaves out this class's frame and starts at the caller.
    /// </summary>
    public static void Assert(bool condition, string? message = null) => Leveled.Assert(condition, message);

    public static void AssertInspector(Component component) => Leveled.AssertInspector(component);
}
