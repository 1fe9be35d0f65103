using DozoriZorurova.Diagnostics;

namespace DozoriZorurova.Promotion;

/// <summary>Stands in for the watchdog on a platform without the plug-in. It only logs.</summary>
public static class AdsCheckerDummy
{
    const string Prefix = "DozoriZorurova.Promotion.AdsCheckerDummy::";

    public static void Ready() => Debugger.Log(Prefix + "Ready");

    public static void SetAlertCallback(Action<bool>? callback) => Debugger.Log(Prefix + "SetAlertCallback");

    public static void SetDurationLimit(long duration) => Debugger.Log($"{Prefix}SetDurationLimit : {duration}");

    public static void SetDescription(string desc) => Debugger.Log($"{Prefix}SetDescription: {desc}");
}
