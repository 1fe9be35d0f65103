using System.Collections.Concurrent;
using DozoriZorurova.Diagnostics;
using Zorbel;

namespace DozoriZorurova.AnalyticsBase;

/// <summary>
/// The hub behind <see cref="AnalyticsHelper"/>: it applies the consent gate, cleans names and gives each selected sender its own
/// copy of an event, in the order of registration. Any thread may log, but senders are called on the main thread only: an event
/// from another thread is held back for the next resume.
/// </summary>
sealed partial class AnalyticsManager
{
    static readonly AnalyticsSenderComparer Comparer = new();
    static readonly List<IAnalyticsSender> Senders = [];
    static readonly ConcurrentQueue<AnalyticsInfo> analyticsInfos = new();

    /// <summary>The consent gate: open outside the consent region, and inside it once the terms are agreed.</summary>
    public static bool IsAllowed => !Platform.IsNeedTargetingAdsAgree() || Platform.IsTOSAgreed;

    /// <summary>Holds back something that keeps counts until the gate is open. With the gate open it runs at once.</summary>
    public static async Task WhenAllowed(Action start)
    {
        await Frames.WaitUntil(static () => IsAllowed);
        start();
    }

    public static int SenderCount => Senders.Count;

    internal static IEnumerable<IAnalyticsSender> RegisteredSenders => Senders;

    public static bool AddSender(IAnalyticsSender sender)
    {
        if (Senders.Contains(sender, Comparer))
            return false;

        Senders.Add(sender);
        return true;
    }

    public static bool RemoveSender(IAnalyticsSender sender) => Senders.RemoveAll(known => Comparer.Equals(known, sender)) > 0;

    public static void SetLogInterval(int millisecond)
    {
        foreach (var sender in Senders.OfType<IAnalyticsRequestableSender>())
            sender.Interval = millisecond;
    }

    public static void SetLogCountAtOnce(int count)
    {
        foreach (var sender in Senders.OfType<IAnalyticsRequestableSender>())
            sender.RequestCountAtOnce = count;
    }

    public static string GetUserProperty(string key, ANALYTICS_TYPE mask)
    {
        if (SelectedBy(mask).FirstOrDefault() is { } sender)
            return sender.GetUserProperty(key);

        Debugger.Verbose($"AnalyticsManager.GetUserProperty::No sender - {key}, analyticsType : {mask}");
        return "";
    }

    public static void SetUserProperty(string key, string value, ANALYTICS_TYPE mask)
    {
        if (!IsAllowed)
        {
            Debugger.Verbose("AnalyticsManager.SetUserProperty:: EU/US users who don't consent can not use SetUserProperty");
            return;
        }

        key = Clean(key, "UserPropertyKey must contain only alphanumeric or underscore, key : ");
        Debugger.Assert(value is not null, "UserProperty value should not be null");
        try
        {
            foreach (var sender in SelectedBy(mask))
                sender.SetUserProperty(key, value!);
        }
        catch (Exception exception)
        {
            Debugger.Verbose("LogEvent::" + exception.Message);
        }
    }

    public static bool LogEvent(string eventName, ANALYTICS_TYPE mask, EventParameters? eventParameters)
    {
        if (eventParameters == null)
        {
            Debugger.Assert(false, "AnalyticsManager.LogEvent:: eventParameters is null " + eventName);
            return false;
        }

        if (!IsAllowed)
        {
            Debugger.Verbose("AnalyticsManager.LogEvent:: EU/US users who don't consent can not use SetUserProperty");
            return false;
        }

        if (BackupHandler.CanOccurCrash())
        {
            Debugger.Verbose(
                "AnalyticsManager.LogEvent::Stop to send a log due to a crash and backup log for Retry SendLog when restart app");
            BackupHandler.BackupLogEvent(eventName, mask, eventParameters);
            return false;
        }

        return Distribute(eventName, mask, eventParameters);
    }

    static bool Distribute(string eventName, ANALYTICS_TYPE mask, EventParameters eventParameters)
    {
        try
        {
            Debugger.Verbose($"AnalyticsManager.LogEvent: START {eventName}, {mask}");
            var name = CheckEventName(eventName);
            eventParameters.CheckAndConvert();

            // Without an array, building makes no copy, and one sender's additions would reach the next.
            eventParameters.array ??= [];
            foreach (var sender in SelectedBy(mask))
                GuardSender(() => Deliver(new AnalyticsInfo(sender, name, eventParameters.Build(sender, name))));
            return true;
        }
        catch (Exception exception)
        {
            Debugger.Verbose($"LogEvent::{exception.Message}, {exception.StackTrace}");
            return false;
        }
    }

    static void Deliver(AnalyticsInfo info)
    {
        if (Debugger.IsMainThread)
            info.sender.SendLog(info.eventName, info.eventParameters);
        else
            analyticsInfos.Enqueue(info);
    }

    static void DeliverQueued()
    {
        while (analyticsInfos.TryDequeue(out var info))
            GuardSender(() => Deliver(info));
    }

    static void GuardSender(Action send)
    {
        try
        {
            send();
        }
        catch (Exception exception)
        {
            Debugger.Assert(false, $"LogEvent:: sender.AnalyticsType failed. {exception.Message}, {exception.StackTrace}");
        }
    }

    static IEnumerable<IAnalyticsSender> SelectedBy(ANALYTICS_TYPE mask) =>
        Senders.Where(sender => (sender.AnalyticsType & ~mask) == 0);

    static string CheckEventName(string eventName) =>
        Clean(eventName, "eventName must contain only alphanumeric or underscore, eventName : ");

    static string Clean(string name, string complaint)
    {
        if (AnalyticsUtils.IsAlphanumericOrUnderscore(name))
            return name;

        Debugger.Assert(false, complaint + name);
        return AnalyticsUtils.Convert2AlphanumericOrUnderscore(name);
    }

    /// <summary>An event that is ready for one sender.</summary>
    sealed record AnalyticsInfo(IAnalyticsSender sender, string eventName, EventParameters eventParameters);
}
