using Dorovi.Device.Analytics;

namespace Dorovi.Device.Attribution;

/// <summary>Where reports of ad revenue come from.</summary>
public enum AdRevenueType
{
    /// <summary>The app reports each payment itself.</summary>
    Generic,
}

/// <summary>The service that chose among the ad networks.</summary>
public enum MediationNetwork
{
    GoogleAdMob,
}

/// <summary>The attribution SDK's ad-revenue plug-in. It reports through the SDK, and only once it has been started.</summary>
public static class AppsFlyerAdRevenue
{
    static bool takesGenericReports;

    public static void start(params AdRevenueType[] types) => takesGenericReports = types.Contains(AdRevenueType.Generic);

    public static void Report(
        string monetizationNetwork,
        MediationNetwork mediationNetwork,
        double revenue,
        string currency,
        IReadOnlyDictionary<string, string> parameters)
    {
        if (!takesGenericReports)
            return;

        var values = new OrderedDictionary<string, object>
        {
            ["mediation"] = mediationNetwork,
            ["revenue"] = revenue,
            ["currency"] = currency,
        };
        foreach (var (name, value) in parameters)
            values.TryAdd(name, value);
        AppsFlyer.Report(EventFile.Line("adRevenue", monetizationNetwork, values));
    }
}
