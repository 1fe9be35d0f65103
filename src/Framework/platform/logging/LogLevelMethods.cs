/*
 * Maps levels to engine kinds and back, with loss: Verbose, Debug and Silent all become
 * LogKind.Info, which reads back as Info.
 */
namespace DozoriZorurova.Diagnostics;

/// <summary>Translates between the logger's levels and the engine's log types.</summary>
public static class LogLevelMethods
{
    /// <summary>
    /// An engine exception ranks as Assert, above Error.
    /// </summary>
    public static LogLevel FromLogType(LogKind type) => type switch
    {
        LogKind.Error => LogLevel.Error,
        LogKind.Assert or LogKind.Exception => LogLevel.Assert,
        LogKind.Warning => LogLevel.Warning,
        LogKind.Info => LogLevel.Info,
        _ => LogLevel.Verbose,
    };

    public static LogKind ToLogType(this LogLevel level) => level switch
    {
        LogLevel.Warning => LogKind.Warning,
        LogLevel.Error => LogKind.Error,
        LogLevel.Assert => LogKind.Assert,
        _ => LogKind.Info,
    };

    /// <summary>
    /// First letter only, so Warning gives "W".
    /// </summary>
    public static string ToPrefix(this LogLevel level) => level.ToString()[..1];
}
