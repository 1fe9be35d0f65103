namespace Tarsel;

/// <summary>Sends the game's own events.</summary>
public static class LogReporter
{
    public static void ReportLog(string eventName, OrderedDictionary<string, object> parameters) { }
}
