/*
 * Shows interstitial ads and reports how each ended. AdMobFullScreenSupply owns the ad and loads
 * it; this class derives its status from the supply and hooks its handlers to each new ad in
 * OnAdLoaded. Show takes one of three ways: a loaded ad is shown, under restricted ads one is
 * loaded on demand with a time limit, and otherwise the caller hears NOT_LOADED. The ad's events
 * lead through OnClosed or OnFailed to End, which restores the sound, has the ad replaced and
 * calls OnAdClosed.
 */
using Dorovi.Device.Ads;
using DozoriZorurova.Diagnostics;

/// <summary>The interstitial unit over the ad SDK. The game's sound is paused while its ad is on screen.</summary>
public sealed class AdMobInterstitialImpl : Interstitial
{
    public readonly string[] placementID;

    readonly AdMobFullScreenSupply supply;
    string networkAdapterName = AdMobRequests.UnknownAdapter;
    string targetZone = "";
    double showInvokeTime;
    bool alBak;

    // Set by an impression, not by a click: the reports have always counted a seen ad as clicked.
    bool didClicked;

    public AdMobInterstitialImpl(string? key, string[]? pID = null)
    {
        Debugger.Assert(key != null, "AdMobInterstitialImpl key is null");
        placementID = pID ?? ["none"];
        supply = new AdMobFullScreenSupply(AdKind.Interstitial, key ?? "", OnAdLoaded, OnAdFailedToLoad);
    }

    public override bool CanLoadOnDemand => AdNetwork.HasServer;

    /// <summary>
    /// Worked out anew at each read, so it cannot drift from the supply. An ad in hand that can no
    /// longer be shown counts as on screen. A normal round is Init, Loading, Loaded, Show, and
    /// after End either Loading, where ads are preloaded, or Init.
    /// </summary>
    Status status => supply switch
    {
        { Ad.CanShow: true } => Status.Loaded,
        { Ad: not null } => Status.Show,
        { IsLoading: true } => Status.Loading,
        _ => Status.Init,
    };

    public override void Initialize() => Trace("OnInit()");

    public override void Load(Action<bool>? onLoaded)
    {
        // A refused call neither stores nor calls onLoaded. Loaded is let through, and supply.Load
        // then gives up the ad in hand for a new one.
        if (status is Status.Loading or Status.Show)
        {
            Log.Warning($"AdMobInterstitialImpl] Load(). Not loadable status : {status}");
            return;
        }

        // This class does not clear the callback after use, so it also hears of the supply's
        // retries and replacement loads.
        admanagerCallback.OnAdLoad = onLoaded ?? admanagerCallback.OnAdLoad;
        supply.Load();
    }

    public override void Show(string zone, Action? onShown, Action<Result>? onClosed)
    {
        Trace("Show");
        AdEvents.Impression("chance", zone, networkAdapterName, AdType);
        Debugger.Log($"name = {AdMobRequests.Mediation}, networkAdapterName : {networkAdapterName}");
        (admanagerCallback.OnAdShown, admanagerCallback.OnAdClosed) = (onShown, onClosed);

        if (AdMobFullScreenSupply.IsRestricted)
            Debugger.Log("AdMobInterstitialImpl.Show : [RestrictedAds] : begin load interstitial ads.");
        if (status == Status.Loaded)
        {
            if (AdMobFullScreenSupply.IsRestricted)
                Debugger.Log("AdMobInterstitialImpl.Show [RestrictedAds] Interstitial.Show");
            ShowAdMobInterstitial(zone);
        }
        else if (AdMobFullScreenSupply.IsRestricted)
        {
            Debugger.Log("AdMobInterstitialImpl.Show [RestrictedAds] begin load Interstitial ads.");
            supply.LoadOnDemand(() => OnLoadedOnDemand(zone), OnTimedOut);
        }
        else
        {
            Debugger.Assert(supply.Ad != null, $"AdMobInterstitialImpl] OnShow() : admob is null{status}");
            Debugger.Assert(false, "AdMobInterstitialImpl] OnShow() : admob is not loaded");
            AdManager.CallbackNextFrame(onClosed, Result.NOT_LOADED);
        }
    }

    public override void Destroy()
    {
        Trace("Destroy()");
        if (supply.Ad != null)
            Trace("admob object Destroyed");
        // Loads still under way are called off and their answers dropped, so OnAdLoad hears
        // nothing of them.
        supply.Destroy();
    }

    public override string GetNetworkAdapterName() => networkAdapterName;

    protected override bool IsLoadedImpl(string zone) => status == Status.Loaded;

    protected override bool IsLoadableImpl() => status < Status.Loading;

    static void Trace(string message) => Debugger.Log($"AdMobInterstitialImpl] {message}");

    /// <summary>
    /// Notes the pause state before the ad can change it, so a game that was already silent stays
    /// silent afterwards. The clock starts here and not in Show, which leaves the wait for an
    /// on-demand load out of the delay: started at 100.0 and opened at 100.8 gives 0.8 seconds.
    /// </summary>
    void ShowAdMobInterstitial(string zone)
    {
        (alBak, targetZone, showInvokeTime) = (AudioListener.Paused, zone, Time.RealSeconds);
        supply.Ad?.Show();
    }

    void OnAdLoaded(FullScreenAd ad)
    {
        ad.Opened += OnOpened;
        ad.Impression += OnImpression;
        ad.Closed += OnClosed;
        ad.Failed += OnFailed;
        ad.Paid += payment => AdMobMediationHelper.ReportPaid("AdMobInterstitialImpl] OnAdPaidEvent", AdType, payment);

        Trace("OnAdLoaded");
        didClicked = false;
        networkAdapterName = AdMobRequests.ServingNetwork(AdMobRequests.Mediation);
        admanagerCallback.OnAdLoad?.Invoke(true);
        Trace("Interstitial.LResult : success");
        Trace($"adapterName : {networkAdapterName}");
    }

    void OnAdFailedToLoad(string reason)
    {
        Trace($"OnAdFailedToLoad Interstitial.LResult : {reason}");
        Trace("OnAdFailedToLoad");
        admanagerCallback.OnAdLoad?.Invoke(false);
    }

    /// <summary>
    /// The supply runs this after OnAdLoaded, so the ad's handlers are in place before it is shown.
    /// </summary>
    void OnLoadedOnDemand(string zone)
    {
        Debugger.Log("AdMobInterstitialImpl.OnAdLoaded [RestrictedAds] Interstitial.Show");
        ShowAdMobInterstitial(zone);
    }

    /// <summary>
    /// No ad was opened, so there is no sound to restore and nothing to replace, and End is not
    /// called.
    /// </summary>
    void OnTimedOut()
    {
        Debugger.Log("AdMobInterstitialImpl.Show : RestrictedAds : Couldn't show interstitial Ads on time. "
            + $"(in {AdManager.RestrictedAdShowingSec} sec)");
        admanagerCallback.OnAdClosed?.Invoke(Result.SHOW_FAILED);
    }

    void OnOpened()
    {
        Trace("OnAdFullScreenContentOpened");
        AdEvents.Delay(targetZone, networkAdapterName, AdType, (float)(Time.RealSeconds - showInvokeTime));
        AudioListener.Paused = true;
        admanagerCallback.OnAdShown?.Invoke();
    }

    void OnImpression()
    {
        Trace("(OnAdImpressionRecorded)");
        didClicked = true;
    }

    void OnClosed()
    {
        Trace("OnAdFullScreenContentClosed");
        Trace($"Interstitial.Close clicked : {didClicked}");
        // An ad that closes without a recorded impression counts as "fail" and ends as CLOSED;
        // with one it is "success" and CLICKED.
        AdEvents.Impression(didClicked ? "success" : "fail", targetZone, networkAdapterName, AdType);
        if (didClicked)
            AdEvents.Clicked("interstitial", networkAdapterName, targetZone);
        End(didClicked ? Result.CLICKED : Result.CLOSED);
    }

    void OnFailed(string reason)
    {
        Trace($"OnAdFullScreenContentFailed Reason : {reason}");
        AdEvents.Impression("fail", targetZone, networkAdapterName, AdType);
        End(Result.SHOW_FAILED);
    }

    void End(Result result)
    {
        AudioListener.Paused = alBak;
        // The spent ad goes before the callback runs, so a status read there gives Loading or Init
        // and not Show.
        supply.Replace();
        admanagerCallback.OnAdClosed?.Invoke(result);
    }
}
