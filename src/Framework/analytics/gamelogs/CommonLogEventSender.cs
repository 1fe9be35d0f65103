/*
 * Keeps the loggers and a single life-cycle listener, which is made on the first call to Register
 * or Unregister. That listener passes pause and quit back to the internal methods here. Once quit
 * has come, the flag stays set and later registrations are ignored.
 */
using DozoriZorurova.Base;

namespace KestraModule.CommonLog;

/// <summary>Tells the registered loggers of pause and resume, in the order of registration, until the app quits.</summary>
public static class CommonLogEventSender
{
    static readonly List<ICommonLogger> chanceLoggers = [];
    static CommonLoggerManager? commonLoggerManager;
    static bool isQuit;

    public static void Register(ICommonLogger logger)
    {
        if (CheckCommonLoggerManager())
            chanceLoggers.Add(logger);
    }

    public static void Unregister(ICommonLogger logger)
    {
        if (CheckCommonLoggerManager())
            chanceLoggers.Remove(logger);
    }

    /// <summary>
    /// List.ForEach throws if the list changes during the walk, so a logger must not register or
    /// unregister from inside this call.
    /// </summary>
    internal static void SendPauseChanged(bool isPaused) => chanceLoggers.ForEach(logger => logger.OnPauseChanged(isPaused));

    internal static void SendQuit()
    {
        isQuit = true;
        if (commonLoggerManager != null)
            ApplicationEventHelper.RemoveListener(commonLoggerManager);
        commonLoggerManager = null;
    }

    static bool CheckCommonLoggerManager()
    {
        if (!isQuit && commonLoggerManager == null)
            ApplicationEventHelper.AddListener(commonLoggerManager = new CommonLoggerManager());
        return !isQuit;
    }
}
