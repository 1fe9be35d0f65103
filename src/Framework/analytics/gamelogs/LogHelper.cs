using System.Globalization;

namespace KestraModule.CommonLog;

/// <summary>The way out for the common game logs: rows of texts, which the hub numbers "v1", "v2" and so on.</summary>
public static class LogHelper
{
    /// <summary>Stands in a row for a value that is missing altogether.</summary>
    internal const string Missing = "NULL";

    internal static IAnalyticsTemplate analyticsTemplate = new AnalyticsHelper();

    public static void Log(string logName, string[] parameters) => analyticsTemplate.LogEvent(logName, parameters);

    /// <summary>The stage for a row: <see cref="Missing"/> where no stage is stored.</summary>
    internal static string Stage(string? name) => string.IsNullOrEmpty(name) ? Missing : name;

    internal static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);

    internal static string TwoPlaces(double value) => value.ToString("0.00", CultureInfo.InvariantCulture);
}
