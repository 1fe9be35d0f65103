using System.Text.Json;
using Dorovi.Device.Analytics;

namespace Dorovi.Device.Attribution;

/// <summary>
/// The attribution SDK. What it is told goes to <see cref="FileName"/>: nothing before <see cref="startSDK"/>, when the reports
/// made so far follow, and nothing while it is stopped. No service knows how this copy was installed, so conversion data
/// always fails. Any thread may report.
/// </summary>
public static class AppsFlyer
{
    public const string FileName = "attribution.jsonl";

    const string IdKey = "AppsFlyerId";
    const int MaxEarlyReports = 100;

    static readonly Lock Gate = new();
    static readonly EventFile Reports = new(FileName);
    static readonly List<string> earlyReports = [];
    static IConversionDataListener? listener;
    static string? appId;
    static bool isDebug, isStarted, isStopped;

    public static void setIsDebug(bool debug) => isDebug = debug;

    /// <summary>The key is for the service's servers. There are none here, so it is not kept.</summary>
    public static void initSDK(string? devKey, string? appID, IConversionDataListener? conversionListener) =>
        (appId, listener) = (appID ?? "", conversionListener);

    /// <summary>Does nothing before <see cref="initSDK"/>, while stopped, or a second time.</summary>
    public static void startSDK()
    {
        lock (Gate)
        {
            if (appId == null || isStarted || isStopped)
                return;

            isStarted = true;
            Reports.Append(EventFile.Line("start", appId));
            earlyReports.ForEach(Reports.Append);
            earlyReports.Clear();
        }

        if (listener is { } asker)
            MainThread.Post(() => asker.onConversionDataFail("Conversion data is not available on this device."));
    }

    public static void stopSDK(bool stop)
    {
        lock (Gate)
        {
            isStopped = stop;
            if (stop)
                earlyReports.Clear();
        }
    }

    /// <summary>A random id of this installation, made on the device when first asked for.</summary>
    public static string getAppsFlyerId()
    {
        if (!Guid.TryParse(Prefs.GetString(IdKey), out var id))
            Prefs.SetString(IdKey, (id = Guid.NewGuid()).ToString());
        return id.ToString();
    }

    /// <summary>Records that a token came, but not the token: it is a credential.</summary>
    public static void updateServerUninstallToken(string? token)
    {
        if (!string.IsNullOrEmpty(token))
            Report(EventFile.Line("uninstallToken", ""));
    }

    public static void sendEvent(string eventName, IReadOnlyDictionary<string, string> values) =>
        Report(EventFile.Line("event", eventName, values));

    /// <summary>Writes a line to the log, in debug mode only.</summary>
    public static void AFLog(string methodName, string? text)
    {
        if (isDebug)
            Log.Info($"Attribution: {methodName}: {text}");
    }

    /// <summary>The members of a JSON object as text, with null for null. Anything but an object gives an empty map.</summary>
    public static Dictionary<string, string?> CallbackStringToDictionary(string? text)
    {
        try
        {
            var members = JsonSerializer.Deserialize<Dictionary<string, object?>>(text ?? "") ?? [];
            return members.ToDictionary(member => member.Key, member => member.Value?.ToString());
        }
        catch (JsonException)
        {
            return [];
        }
    }

    internal static void Report(string line)
    {
        lock (Gate)
        {
            if (isStopped)
                return;

            if (isStarted)
                Reports.Append(line);
            else if (earlyReports.Count < MaxEarlyReports)
                earlyReports.Add(line);
        }
    }
}
