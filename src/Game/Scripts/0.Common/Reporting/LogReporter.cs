using Dorovi.Device.Analytics;
using DozoriZorurova.AnalyticsBase;
using static System.FormattableString;

namespace Tarsel;

/// <summary>Sends the game's own events: by name to the engine's analytics, and by position to the hub.</summary>
public static class LogReporter
{
    /// <param name="parameters">Ten at most. The hub numbers them in their order.</param>
    public static void ReportLog(string eventName, OrderedDictionary<string, object> parameters)
    {
        EngineAnalytics.CustomEvent(eventName, parameters);
        AnalyticsHelper.LogEvent(eventName, eventName is "Clear" or "Forfeit" ? Summarise(parameters) : [.. parameters.Values]);
    }

    /// <summary>What was played, and how.</summary>
    static object?[] Summarise(OrderedDictionary<string, object> game) =>
    [
        Invariant($"{game["SD"]}/{(int)Root.Data.PlayType}/{(Root.Data.RestrictedDeal ? 1 : 0)}"),
        Invariant($"{game["PT"]}/{game["MC"]}/{game["UH"]}/{game["TD"]}"),
    ];
}
