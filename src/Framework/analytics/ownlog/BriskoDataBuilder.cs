/*
 * Turns events into records for the log server and prepares them for sending. The sender has it
 * build each record before storing it: the common fields come first, then the event's parameters,
 * with free text already escaped for a query. The dispatcher later has it copy those fields at
 * each try, rewriting only the date. The same instance serves both, and its clock flag, fed by the
 * server time's state changes, holds back the dispatcher's batches until the clock is valid.
 */
using System.Diagnostics.CodeAnalysis;
using Dorovi.Device;
using Dorovi.Device.Attribution;
using DozoriZorurova.AnalyticsBase;
using DozoriZorurova.Diagnostics;
using Zorbel;

namespace DozoriZorurova.AnalyticsSkelt;

/// <summary>Makes the log server's records, and dates them by the server's clock when they are sent.</summary>
public sealed class BriskoDataBuilder : IDisposable
{
    public const string DATE_FORMAT = "yyyy-MM-dd HH:mm:ss";
    /// <summary>
    /// Looked up among the user properties; the field sent is named "vrel_id", and is empty while
    /// the property is unset.
    /// </summary>
    public const string VrelId_Key = "VrelId";

    /// <summary>
    /// Written when a record is made and looked up again when it is sent, so both must use the same
    /// key.
    /// </summary>
    const string LogDateKey = "logdate";

    readonly IReadOnlyDictionary<string, string> userProperties;

    /// <param name="userProperties">Read anew for each record.</param>
    public BriskoDataBuilder(IReadOnlyDictionary<string, string> userProperties)
    {
        this.userProperties = userProperties;
        // The event is static and would keep this object alive and called until Dispose
        // unsubscribes it.
        ServerTime.onServerTimeStateChangedHandler += OnTimeStateChanged;
    }

    /// <summary>False also while the clock is being updated.</summary>
    public bool IsValidServerTime { get; private set; }

    public static bool HasFinishedInit => PlatformContext.Instance != null;

    /// <summary>
    /// Macs report as "IOS"; platforms without a case here go out under their enum name, in its own
    /// casing.
    /// </summary>
    static string PlatformName => Application.Platform switch
    {
        RuntimePlatform.IOS or RuntimePlatform.MacOS => "IOS",
        RuntimePlatform.Android => "ANDROID",
        var other => other.ToString(),
    };

    /// <summary>
    /// The subscription reports only changes, so the dispatcher also passes in the current state
    /// once, when it starts.
    /// </summary>
    public void OnTimeStateChanged(ServerTimeState state) => IsValidServerTime = state == ServerTimeState.Valid;

    public void Dispose() => ServerTime.onServerTimeStateChangedHandler -= OnTimeStateChanged;

    /// <exception cref="ArgumentException">A parameter has the name of a common field.</exception>
    public bool TryCreateSkeltLogSavingData(
        string eventName, IReadOnlyDictionary<string, string>? eventParam, [NotNullWhen(true)] out LogSchema? logSchema)
    {
        logSchema = null;
        if (!HasInput("BriskoDataBuilder.TryCreateSkeltLogSavingData", eventName, eventParam, nameof(eventParam)))
            return false;

        // One id and one moment serve both the record and its fields, so every try of a record
        // carries the same log_guid. The common fields are read now too, and describe the moment
        // of the event, not of the sending.
        var (now, id) = (Clock.UtcNow, Guid.NewGuid());
        logSchema = new LogSchema(id, now, eventName, CreateSkeltLogData(eventName, now, id, eventParam));
        return true;
    }

    /// <summary>The common fields and then the parameters, ready for a query. Null without a name or parameters.</summary>
    public OrderedDictionary<string, string>? CreateSkeltLogData(
        string eventName, DateTime logTime, Guid logGuid, IReadOnlyDictionary<string, string>? ps)
    {
        if (!HasInput("BriskoDataBuilder.CreateSkeltLogData", eventName, ps, nameof(ps)))
            return null;

        var fields = CommonFields(eventName, logTime, logGuid);
        // Add throws on a taken name: a parameter "v" collides with the version field, while "v1"
        // does not. Only values are escaped, names go in as they are.
        foreach (var (name, value) in ps)
        {
            if (value is null)
                Debugger.Assert(false, $"AnalyticsSkeltSender.CreateSkeltLogdata {name}.Value is null");
            fields.Add(name, Escape(value));
        }
        return fields;
    }

    /// <summary>The record's fields, with its date moved by the difference between the server's clock and the device's.</summary>
    public bool TryCreateSkeltLogLoadingData(
        LogSchema? queriedLog, [NotNullWhen(true)] out OrderedDictionary<string, string>? logData)
    {
        logData = null;
        Debugger.Assert(queriedLog != null, "BriskoDataBuilder.TryCreateSkeltLogLoadingData queriedLog is null");
        // The dispatcher counts false as a failed try, so a record without fields still leaves the
        // queue in the end.
        if (queriedLog?.Log == null)
            return false;

        // With the device at 10:00 and the server at 10:05, the offset is five minutes, and a
        // record stamped 09:58 goes out as 10:03. The sum of ticks cannot overflow a long, but it
        // can leave the range that DateTime accepts, hence the clamp.
        var offset = ServerTime.Instance.GetServerTime(withoutJump: true) - Clock.UtcNow;
        // Works on a copy: the record keeps the device's date, so a later try starts from it again
        // and does not add the offset twice.
        logData = new(queriedLog.Log);

        // A server may name either end of the calendar.
        var ticks = Math.Clamp(queriedLog.TimeStamp.Ticks + offset.Ticks, 0, DateTime.MaxValue.Ticks);
        // Setting an existing key keeps its place; setting a missing one would append it and
        // change the field order.
        if (logData.ContainsKey(LogDateKey))
            logData[LogDateKey] = LogDate(new DateTime(ticks, queriedLog.TimeStamp.Kind));
        return true;
    }

    /// <summary>Asserts, in the name of <paramref name="operation"/>, that an event has a name and parameters.</summary>
    internal static bool HasInput(string operation, string? eventName, [NotNullWhen(true)] object? values, string valuesName)
    {
        // Both inputs are checked before returning, so a call that lacks both reports both.
        if (string.IsNullOrEmpty(eventName))
            Debugger.Assert(false, $"{operation} eventName is null or empty");
        if (values == null)
            Debugger.Assert(false, $"{operation} {valuesName} is null");
        return !string.IsNullOrEmpty(eventName) && values != null;
    }

    // The order is part of the wire format.
    OrderedDictionary<string, string> CommonFields(string eventName, DateTime logTime, Guid logGuid) => new()
    {
        ["event"] = eventName,
        [LogDateKey] = LogDate(logTime),
        ["a"] = PlatformContext.AppID,
        ["b"] = Escape(NativeInterface.GetBundleIdentifier()),
        ["vid"] = Profile.VID,
        ["v"] = Escape(Profile.CurrentVersion),
        ["dv"] = Escape(Profile.CurrentVersion + Profile.Prefix),
        ["o"] = Escape(Machine.OperatingSystem),
        ["d"] = Escape(Machine.Model),
        ["it"] = Profile.InstallTimeStr,
        ["iv"] = Escape(Profile.InstallVersion + Profile.InstallPrefix),
        ["vrel_id"] = Escape(userProperties.GetValueOrDefault(VrelId_Key)),
        ["tpc"] = EventParameters.AsText(Platform.TotalPurchaseCount),
        ["tpa"] = EventParameters.AsText(Platform.TotalPurchaseAmount),
        ["ltv"] = EventParameters.AsText(Platform.LTV),
        ["iaa_revenue"] = EventParameters.AsText(Platform.IAARevenue),
        ["iaa_reward_revenue"] = EventParameters.AsText(Platform.IAARewardRevenue),
        ["iaa_reward_imp"] = EventParameters.AsText(Platform.IAARewardImp),
        ["af_id"] = AppsFlyer.getAppsFlyerId(),
        ["c"] = Escape(Profile.Campaign),
        ["af_siteid"] = Escape(Profile.AFSiteID),
        ["media_source"] = Escape(Profile.MediaSource),
        ["af_keywords"] = Escape(Profile.AFKeywords),
        ["agreed_ad_targeting"] = Platform.IsTargetingAdsAgreed.ToString(),
        ["agreed_tos"] = Platform.IsTOSAgreed.ToString(),
        ["log_guid"] = logGuid.ToString(),
        ["platform"] = PlatformName,
    };

    /// <summary>
    /// "GMT" is plain text added here, so the moment must already be in UTC. The whole is escaped:
    /// "10:03:00 GMT" becomes "10%3A03%3A00%20GMT".
    /// </summary>
    static string LogDate(DateTime moment) => Escape(SafeConvertUtil.DateTimeToString(moment, DATE_FORMAT) + " GMT");

    /// <summary>
    /// Null becomes empty text. Escape a value only once, since a second pass would turn "%20" into
    /// "%2520".
    /// </summary>
    static string Escape(string? text) => Uri.EscapeDataString(text ?? "");
}
