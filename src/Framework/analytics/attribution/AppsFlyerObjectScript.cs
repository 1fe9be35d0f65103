/*
 * Brings up the attribution SDK and receives its callbacks. AppsFlyerManager fills the public
 * fields right after it makes the object, and the first frame reads them once, so a value set
 * later does not reach the SDK. Of the four callbacks, only a conversion success changes the
 * profile; the others just log.
 */
using Dorovi.Device.Attribution;
using DozoriZorurova.Diagnostics;

/// <summary>Starts the attribution SDK on its first frame, and copies the conversion data into the profile.</summary>
public sealed class AppsFlyerObjectScript : Component, IConversionDataListener
{
    public string? devKey;
    public string? appID;
    public string? UWPAppID;
    public bool isDebug;
    public bool getConversionData;

    /// <summary>A field that the data does not mention keeps its value.</summary>
    public void onConversionDataSuccess(string conversionData)
    {
        AppsFlyer.AFLog("didReceiveConversionData", conversionData);
        var data = AppsFlyer.CallbackStringToDictionary(conversionData);
        // A key that is present with a null value clears the profile field to an empty text,
        // unlike a key that is absent.
        if (data.TryGetValue("campaign", out var campaign))
            Profile.Campaign = campaign ?? "";
        if (data.TryGetValue("af_siteid", out var site))
            Profile.AFSiteID = site ?? "";
        if (data.TryGetValue("media_source", out var source))
            Profile.MediaSource = source ?? "";
        if (data.TryGetValue("af_keywords", out var keywords))
            Profile.AFKeywords = keywords ?? "";
    }

    public void onConversionDataFail(string error) => AppsFlyer.AFLog("didReceiveConversionDataWithError", error);

    public void onAppOpenAttribution(string attributionData) => AppsFlyer.AFLog("onAppOpenAttribution", attributionData);

    public void onAppOpenAttributionFailure(string error) => AppsFlyer.AFLog("onAppOpenAttributionFailure", error);

    protected override void OnFirstFrame()
    {
        Debugger.Verbose($"AppsFlyerObjectScript: appID: {appID}, getConversionData: {getConversionData}");
        AppsFlyer.setIsDebug(isDebug);
        AppsFlyer.initSDK(devKey, appID, getConversionData ? this : null);
        // Listeners are promised an SDK that is initialised but not yet started, so this call must
        // stay between the two around it.
        AppsFlyerManager.RaiseAfterInitialize();
        AppsFlyer.startSDK();
    }
}
