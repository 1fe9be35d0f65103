/*
 * Adds the run to a lifetime and a daily count as soon as the logger is built, then registers with
 * CommonLogEventSender. SendLog reads both counts back and sends them with the elapsed real time.
 * Two flags decide whether it sends: one latched by a pause, one set after the first report.
 */
using System.Globalization;
using DozoriZorurova.Diagnostics;
using KestraModule.Core;
using static KestraModule.CommonLog.LogHelper;
using Hub = DozoriZorurova.AnalyticsBase.AnalyticsHelper;

namespace KestraModule.CommonLog;

/// <summary>
/// Counts a run when it is made, and reports when loading ended: once, and not if a pause has spoilt the figure.
/// </summary>
public sealed class LoadingTimeLogger : ICommonLogger, IDisposable
{
    readonly IntPlayerPrefs totalRunCounter = new("LOADING_TIME_LOGGER_TOTAL_RUN_COUNT");
    readonly DailyCounter dailyRunCounter = new("LOADING_TIME_LOGGER_DAILY_RUN_COUNT", "LOADING_TIME_LOGGER_SEND_DATE");
    bool hasBeenPaused;
    bool hasBeenSent;

    public LoadingTimeLogger()
    {
        // Set before Raise, whose Prefs.Save then writes both counts.
        totalRunCounter.Set(totalRunCounter.Get() + 1);
        dailyRunCounter.Raise();
        CommonLogEventSender.Register(this);
    }

    /// <summary>
    /// A resume passes false, which leaves an earlier true standing.
    /// </summary>
    public void OnPauseChanged(bool isPaused) => hasBeenPaused |= isPaused;

    public void SendLog()
    {
        Debugger.Verbose("<color=orange> KestraModule.CommonLog.LoadingTimeLogger.SendLog:: "
            + $"hasBeenPaused : {hasBeenPaused}, hasBeenSent : {hasBeenSent} </color>");
        if (hasBeenPaused || hasBeenSent)
            return;

        var seconds = ((float)Time.RealSeconds).ToString(CultureInfo.InvariantCulture);
        Hub.LogEvent(Constants.LoadingTimeEventName, [Number(totalRunCounter.Get()), Number(dailyRunCounter.Value), seconds]);
        hasBeenSent = true;
    }

    public void Dispose() => CommonLogEventSender.Unregister(this);
}
