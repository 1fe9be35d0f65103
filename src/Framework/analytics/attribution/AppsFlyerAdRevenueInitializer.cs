using Dorovi.Device.Attribution;

/// <summary>Starts the ad-revenue plug-in along with the attribution SDK.</summary>
public static class AppsFlyerAdRevenueInitializer
{
    public static void BeforeSceneLoad() => AppsFlyerManager.OnAfterInitialize += Init;

    public static void Init() => AppsFlyerAdRevenue.start(AdRevenueType.Generic);
}
