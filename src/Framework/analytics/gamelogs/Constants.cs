/*
 * Holds event names as compile-time constants, which are copied into the assemblies that use them,
 * so those must be rebuilt after a text changes.
 */
namespace KestraModule.CommonLog;

/// <summary>The event names of the common game logs.</summary>
public static class Constants
{
    public const string ChanceInfoEventName = "Chanceinfo";
    public const string ClearInfoEventName = "Clearinfo";
    public const string ClearInfoNarrownessEventName = "Clearinfo_Narrowness";
    public const string TollbryInfoEventName = "Tollbry";
    public const string PerformanceInfoEventName = "Performanceinfo";
    public const string LoadingTimeEventName = "Loadingtime";
    public const string BootTimeEventName = "BootTime";
}
