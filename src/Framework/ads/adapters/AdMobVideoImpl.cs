/*
 * Shows rewarded ads and tells the caller whether the player earned the reward. Loading and
 * replacing are left to AdMobFullScreenSupply, whose new ad gets its handlers in OnAdLoaded. Show
 * stores the callbacks, then shows a loaded ad, loads one on demand under restricted ads, or
 * reports SHOW_FAILED. The reward action sets isCompleteShow, OnClosed turns that into
 * COMPLETE_SHOW or USER_CANCELED, and End restores the sound and has the ad replaced before Report
 * hands the result over.
 */
using Dorovi.Device.Ads;
using DozoriZorurova.Diagnostics;
using Zorbel;

/// <summary>The rewarded unit over the ad SDK. It reports each end once, and a reward only if the SDK granted one.</summary>
public sealed class AdMobVideoImpl : Video
{
    const float ResolverDelaySeconds = 2;

    public readonly string[] placementID;

    readonly string? networkInConfig;
    readonly AdMobFullScreenSupply supply;
    string networkAdapterName = AdMobRequests.UnknownAdapter;
    string targetZone = "";
    double showInvokeTime;
    bool isCompleteShow;
    bool alBak;

    public AdMobVideoImpl(string? network, string key, string[] pID)
    {
        Debugger.Assert(network != null, "AdMobVideoImpl network is null");
        (networkInConfig, placementID) = (network, pID);
        supply = new AdMobFullScreenSupply(AdKind.Rewarded, key, OnAdLoaded, OnAdFailedToLoad);
    }

    public override bool CanLoadOnDemand => AdNetwork.HasServer;

    // A rewarded unit counts as loadable while it loads; asking again then joins the request under way.
    Status status => supply.Ad switch
    {
        null => Status.Init,
        { CanShow: true } => Status.Loaded,
        _ => Status.Show,
    };

    public override void Initialize() => Trace("Initialize()");

    public override void Load(Action<bool>? onLoaded)
    {
        Trace("Load()");
        if (status == Status.Show)
        {
            onLoaded?.Invoke(false);
            return;
        }

        // While a request runs the status is Init, so the call gets this far; supply.Load then
        // does nothing, and a new callback takes the former one's place and hears that request's
        // answer.
        admanagerCallback.OnAdLoad = onLoaded ?? admanagerCallback.OnAdLoad;
        supply.Load();
    }

    public override void Show(string zone, Action? onShown, Action<Result>? onClosed)
    {
        Trace("Video.Show");
        AdEvents.Impression("chance", zone, networkAdapterName, AdType);
        // A null argument keeps the callback already stored. Report clears OnRewarded after use,
        // but OnAdShown stays.
        admanagerCallback.OnAdShown = onShown ?? admanagerCallback.OnAdShown;
        admanagerCallback.OnRewarded = onClosed ?? admanagerCallback.OnRewarded;

        if (status == Status.Loaded)
        {
            if (AdMobFullScreenSupply.IsRestricted)
                Debugger.Log("AdMobVideoImpl.Show [RestrictedAds] Video.Show");
            ShowAdMobVideo(zone);
        }
        else if (AdMobFullScreenSupply.IsRestricted)
        {
            Debugger.Log("AdMobVideoImpl.Show [RestrictedAds]  begin load video ads.");
            supply.LoadOnDemand(() => OnLoadedOnDemand(zone), OnTimedOut);
        }
        else
        {
            Debugger.Assert(supply.Ad != null, "AdMobVideoImpl] Show() : admob is null");
            Debugger.Assert(false, "AdMobVideoImpl] Show() : admob is not loaded");
            // Waits a frame so that the caller's callback does not run inside Show. Report reads
            // OnRewarded when it runs, not now.
            TaskManager.DoNextFrame(() => Report(Result.SHOW_FAILED));
        }
    }

    public override void Destroy()
    {
        Trace("Destroy()");
        Trace(supply.Ad is null ? "Destroy() : admob instance is null" : "admob object Destroyed");
        supply.Destroy();
    }

    public override string GetNetworkAdapterName() => networkAdapterName;

    protected override bool IsLoadedImpl()
    {
        Trace("IsLoaded()");
        return status == Status.Loaded;
    }

    protected override bool IsLoadableImpl()
    {
        Trace("IsLoadable()");
        return status == Status.Init;
    }

    /// <summary>
    /// Makes the same test as IsLoadedImpl but writes no log.
    /// </summary>
    protected override bool IsAvailableImpl() => supply.Ad is { CanShow: true };

    static void Trace(string message) => Debugger.Log($"AdMobVideoImpl] {message}");

    void ShowAdMobVideo(string zone)
    {
        // Only now, with an ad to watch: the resolver grants the reward.
        RegisterClosedCallbackSafeResolver(admanagerCallback.OnRewarded, Result.COMPLETE_SHOW, ResolverDelaySeconds);
        (alBak, targetZone, showInvokeTime, isCompleteShow) = (AudioListener.Paused, zone, Time.RealSeconds, false);
        // Must come after alBak is filled, which would otherwise hold true and make End leave the
        // sound paused. The pause begins before the ad opens, so a show that fails has to undo it
        // too, and OnFailed does so through End.
        AudioListener.Paused = true;
        AdManager.Instance.VideoAdShown = true;
        supply.Ad?.Show(() =>
        {
            Trace("OnAdRewarded");
            // OnClosed reads this flag, so a reward has to be granted before the ad closes to
            // count as COMPLETE_SHOW.
            isCompleteShow = true;
        });
    }

    void OnAdLoaded(FullScreenAd ad)
    {
        ad.Opened += OnOpened;
        ad.Impression += () => Trace("OnAdImpressionRecorded");
        ad.Closed += OnClosed;
        ad.Failed += OnFailed;
        ad.Paid += payment => AdMobMediationHelper.ReportPaid("AdMobVideoImpl] OnAdPaid", AdType, payment);

        Trace("OnAdLoaded");
        // Asked after the load, because under mediation the serving network is picked for each ad.
        networkAdapterName = AdMobRequests.ServingNetwork(networkInConfig);
        admanagerCallback.OnAdLoad?.Invoke(true);
    }

    void OnAdFailedToLoad(string reason)
    {
        Trace($"OnAdFailedToLoad Reason : {reason}");
        admanagerCallback.OnAdLoad?.Invoke(false);
    }

    void OnLoadedOnDemand(string zone)
    {
        Debugger.Log("AdMobVideoImpl.OnAdLoaded [RestrictedAds] Video.Show");
        ShowAdMobVideo(zone);
    }

    void OnTimedOut()
    {
        Debugger.Log(
            $"AdMobVideoImpl.Show [RestrictedAds] Couldn't show video Ads on time. (in {AdManager.RestrictedAdShowingSec} sec)");
        // This ends the caller's turn: an ad that arrives later still runs OnAdLoaded, but the
        // supply keeps it for another Show.
        Report(Result.LOAD_TIMEOUT);
    }

    void OnOpened()
    {
        Trace("OnAdFullScreenContentOpened");
        AdEvents.Delay(targetZone, networkAdapterName, AdType, (float)(Time.RealSeconds - showInvokeTime));
        Platform.SetRecoverPoint("rewardvideoads");
        admanagerCallback.OnAdShown?.Invoke();
    }

    void OnClosed()
    {
        Trace("OnAdFullScreenContentClosed");
        End(isCompleteShow ? Result.COMPLETE_SHOW : Result.USER_CANCELED);
    }

    void OnFailed(string reason)
    {
        Trace($"OnAdFullScreenContentFailed Reason : {reason})");
        Trace("OnAdFullScreenContentFailed");
        End(Result.SHOW_FAILED);
    }

    void End(Result result)
    {
        // A player who leaves early ends as USER_CANCELED and is reported as "fail", even if the
        // ad's impression was recorded.
        AdEvents.Impression(result == Result.COMPLETE_SHOW ? "success" : "fail", targetZone, networkAdapterName, AdType);
        AudioListener.Paused = alBak;
        // The spent ad goes before Report, so the callback does not find the status Show, in which
        // Load would answer false.
        supply.Replace();
        Report(result);
    }

    void Report(Result result)
    {
        var callback = admanagerCallback.OnRewarded;
        // Cleared before the call for two reasons: a second Report finds null and stays silent,
        // and a callback that calls Show again can store a new OnRewarded without having it wiped
        // here.
        admanagerCallback.OnRewarded = null;
        callback?.Invoke(result);
    }
}
