using Dorovi.Device.Attribution;

/// <summary>A conversion-data listener that only logs, for an app that keeps attribution out of the profile.</summary>
public sealed class CustomAppsFlyerObjectScript : Component, IConversionDataListener
{
    public void onConversionDataSuccess(string conversionData) => AppsFlyer.AFLog("didReceiveConversionData", conversionData);

    public void onConversionDataFail(string error) => AppsFlyer.AFLog("didReceiveConversionDataWithError", error);

    public void onAppOpenAttribution(string attributionData) => AppsFlyer.AFLog("onAppOpenAttribution", attributionData);

    public void onAppOpenAttributionFailure(string error) => AppsFlyer.AFLog("onAppOpenAttributionFailure", error);
}
