/*
 * Builds the fixed events for items, stages and account deletion on top of the general LogEvent.
 * Item and funnel events go to the default sinks, while the currency, level and deletion events
 * use the Firebase mask. StartStageEvent and EndStageEvent must alternate: loggingStageEvent holds
 * whether a stage is open, and Profile.LastStageName carries its name on to the end event and into
 * item events.
 */
using DozoriZorurova.Diagnostics;

namespace DozoriZorurova.AnalyticsBase;

// The ready-made events: items, stages and account deletion.
sealed partial class AnalyticsManager
{
    /// <summary>
    /// Up to 192 characters are sent, as v2 to v4. A text of 150 gives parts of 64, 64 and 22; a
    /// short one leaves empty strings in the rest.
    /// </summary>
    const int DetailPartLength = 64, DetailParts = 3;

    float startTime;
    bool loggingStageEvent;
    int lastPlayedLevel = int.MaxValue;

    public static bool LogItemUse(string item, int count, int total, string? where, float unitPrice)
    {
        // The result of this extra event is ignored; the caller learns only about the item event.
        LogCurrency(Constants.FirRecommendEvents.SPEND_VIRTUAL_CURRENCY, item, count);
        return LogItem(Constants.IAP_Events.USE, item, count, total, where, unitPrice);
    }

    public static bool LogItemBuy(string item, int count, int total, string? where, float unitPrice) =>
        LogItem(Constants.IAP_Events.BUY, item, count, total, where, unitPrice);

    public static bool LogItemEarn(string item, int count, int total, string? where, float unitPrice)
    {
        LogCurrency(Constants.FirRecommendEvents.EARN_VIRTUAL_CURRENCY, item, count);
        return LogItem(Constants.IAP_Events.EARN, item, count, total, where, unitPrice);
    }

    public static bool LogAccountDeletion(string outcome, string details)
    {
        var parts = AnalyticsHelper.SplitStrByPartLen(details, DetailPartLength);
        var parameters = new EventParameters().Add("v1", outcome);
        for (var i = 0; i < DetailParts; i++)
            parameters.Add($"v{i + 2}", parts.ElementAtOrDefault(i) ?? "");
        return LogEvent(Constants.ACCOUNT_DELETION, ANALYTICS_TYPE.FIREBASE, parameters);
    }

    /// <summary>A start that is refused still becomes the last stage played.</summary>
    public bool StartStageEvent(string? stage, int level)
    {
        Debugger.Verbose($"AnalyticsManager.StartStageEvent: {stage} T: {Time.Seconds}");
        // Runs before LastStageName is overwritten, because a refusal logs the name of the stage
        // still open.
        var opened = OpenStage(stage, level);

        lastPlayedLevel = level;
        Profile.LastStageName = stage ?? "";
        startTime = (float)Time.Seconds;
        Debugger.Verbose($"AnalyticsManager.StartStageEvent::finally:: Profile.LastStageName : {stage}, T: {startTime}");
        return opened;
    }

    /// <summary>
    /// True means that a stage was open, not that the events reached a sender. With none open,
    /// nothing is sent.
    /// </summary>
    public bool EndStageEvent(bool cleared, int level)
    {
        Debugger.Verbose($"AnalyticsManager.EndStageEvent:: Profile.LastStageName : {Profile.LastStageName}, "
            + $"T: {Time.Seconds}, elapseTime: {Time.Seconds - startTime}");
        if (!loggingStageEvent)
        {
            Debugger.Error(
                "AnalyticsManager.EndStageEvent: exception AnalyticsManager.EndStageEvent::First, call startStageEvent");
            return false;
        }

        loggingStageEvent = false;
        Debugger.Assert(level == lastPlayedLevel, $"level:{level} Should be lastPlayedLevel:{lastPlayedLevel}!!!");
        // The funnel counts only cleared stages, while the level's end is sent either way.
        if (cleared)
            LogFunnel(Constants.CLEARED_LEVEL, level);
        LogLevelName(Constants.FirRecommendEvents.LEVEL_END, Profile.LastStageName);
        return true;
    }

    bool OpenStage(string? stage, int level)
    {
        if (loggingStageEvent)
        {
            Debugger.Error("AnalyticsManager.StartStageEvent: exception stageEvent can only one at a time! : "
                + $"Profile.LastStageName : {Profile.LastStageName},  stage : {stage}");
            return false;
        }

        loggingStageEvent = true;
        LogFunnel(Constants.ENTER_LEVEL, level);
        LogLevelName(Constants.FirRecommendEvents.LEVEL_START, stage);
        return true;
    }

    /// <summary>
    /// The level is part of the event name, so level 7 has an event of its own. Below 1 or above
    /// the maximum nothing is sent, which bounds the number of names.
    /// </summary>
    static void LogFunnel(string step, int level)
    {
        if (level is >= 1 and <= Constants.MAX_FUNNEL_LEVEL)
            AnalyticsHelper.LogEvent(step + level, [1]);
    }

    static void LogLevelName(string eventName, string? stage) =>
        LogEvent(eventName, ANALYTICS_TYPE.FIREBASE, new EventParameters().Add("level_name", stage));

    static void LogCurrency(string eventName, string item, int count) =>
        LogEvent(eventName, ANALYTICS_TYPE.FIREBASE,
            new EventParameters().Add("virtual_currency_name", item).Add("value", count));

    /// <summary>
    /// The stage sent is the last one started, even after it has ended.
    /// </summary>
    static bool LogItem(string eventName, string item, int count, int total, string? where, float unitPrice) =>
        AnalyticsHelper.LogEvent(eventName, [item, count, total, Profile.LastStageName, where, unitPrice]);
}
