namespace DozoriZorurova.AnalyticsBase;

/// <summary>
/// The one way to report events and user properties. Whatever is given while the user has yet to agree to required terms is
/// dropped. Logging an event answers whether it reached the senders; a sender's failure is logged, never thrown.
/// </summary>
public static class AnalyticsHelper
{
    static readonly AnalyticsManager analyticsManager = new();

    public static int SenderCount => AnalyticsManager.SenderCount;

    /// <summary>False when a sender of that type is registered already; the first one stays.</summary>
    public static bool AddSender(IAnalyticsSender sender) => AnalyticsManager.AddSender(sender);

    /// <summary>Matches by type, so any instance will do to take a sender out.</summary>
    public static bool RemoveSender(IAnalyticsSender sender) => AnalyticsManager.RemoveSender(sender);

    public static void SetLogInterval(int millisecond) => AnalyticsManager.SetLogInterval(millisecond);

    public static void SetLogCountAtOnce(int count) => AnalyticsManager.SetLogCountAtOnce(count);

    /// <summary>The value held by the first sender that the mask selects.</summary>
    public static string GetUserProperty(string key, ANALYTICS_TYPE analyticsType) =>
        AnalyticsManager.GetUserProperty(key, analyticsType);

    public static void SetUserProperty(string key, string value) =>
        AnalyticsManager.SetUserProperty(key, value, ANALYTICS_TYPE.ALL);

    /// <summary>Logs to the default sinks, which receive the values as "v1", "v2" and so on.</summary>
    public static bool LogEvent(string eventName, object?[]? ps) => LogEvent(eventName, Constants.DEFAULT_ANALYTICS_TYPE, ps);

    public static bool LogEvent(string eventName, ANALYTICS_TYPE analyticsType, object?[]? ps) =>
        LogEvent(eventName, analyticsType, new EventParameters().SetValues(ps));

    public static bool LogEvent(string eventName, ANALYTICS_TYPE analyticsType, IReadOnlyDictionary<string, string> ps) =>
        LogEvent(eventName, analyticsType, EventParameters.CreateFromStringDict(ps));

    /// <summary>The parameters' names are cleaned in place.</summary>
    public static bool LogEvent(string eventName, ANALYTICS_TYPE analyticsType, EventParameters eventParameters) =>
        AnalyticsManager.LogEvent(eventName, analyticsType, eventParameters);

    public static bool LogItemUse(string item, int count, int total, string? where, float unitPrice) =>
        AnalyticsManager.LogItemUse(item, count, total, where, unitPrice);

    public static bool LogItemBuy(string item, int count, int total, string? where, float unitPrice) =>
        AnalyticsManager.LogItemBuy(item, count, total, where, unitPrice);

    public static bool LogItemEarn(string item, int count, int total, string? where, float unitPrice) =>
        AnalyticsManager.LogItemEarn(item, count, total, where, unitPrice);

    /// <summary>Opens a stage. Only one is open at a time.</summary>
    public static bool StartStageEvent(string? stage, int level) => analyticsManager.StartStageEvent(stage, level);

    /// <summary>Closes the open stage; <paramref name="state"/> is true when it was cleared. No sink takes the ratings.</summary>
    public static bool EndStageEvent(bool state, int starCount, float narrowness, int level) =>
        analyticsManager.EndStageEvent(state, level);

    /// <summary>The token is a credential: it goes to the sink in the event's details, and the log lines leave it out.</summary>
    public static bool LogAccountDeleteSucceed(string? loginBridgeToken) =>
        AnalyticsManager.LogAccountDeletion("success", loginBridgeToken ?? "");

    public static bool LogAccountDeleteFailed(string? reason) => AnalyticsManager.LogAccountDeletion("fail", reason ?? "");

    /// <summary>Cuts a text into whole parts and then the rest, which is there even when it is empty.</summary>
    public static string[] SplitStrByPartLen(string str, int partLen) =>
    [
        .. Enumerable.Range(0, str.Length / partLen + 1)
            .Select(i => str.Substring(i * partLen, Math.Min(partLen, str.Length - i * partLen))),
    ];

    /// <summary>The load hook that starts the hub's own events.</summary>
    internal static void BindEvents() => analyticsManager.BindEvents();
}
