/*
 * Decides when an interstitial is due and carries it from request to close. ShowInterstitial asks
 * IsDue, which checks the switches, then the timing, then whether the unit is ready, and on a yes
 * calls ShowInterstitialAd, which can also be called directly to bypass the pacing. That method
 * sets pendingShow through BeginShow, waits for the curtain, shows the unit and finishes in
 * EndShow. Returning from the background joins the same path through the resume zone.
 */
using DozoriZorurova.Core;
using DozoriZorurova.Diagnostics;
using Zorbel;

public sealed partial class AdManager
{
    const string ResumeZone = "resume";

    // The curtain comes down first, so that a tap meant for the game does not land on the ad.
    const float InterstitialDelaySeconds = 1;

    /// <summary>
    /// AreInterstitialsOn clears this as it refuses, so it costs one question and not one show.
    /// </summary>
    bool skipInterstitial;
    float timeOfEndSkip;

    /// <summary>Whether any interstitial has reached the screen.</summary>
    public bool InterstitialAdShown { get; set; }

    /// <summary>No interstitial for that many real seconds from now, in place of any earlier such window.</summary>
    public void SkipInterstitial(float seconds)
    {
        Debugger.Log($"AdManager.SkipInterstitialForSeconds : {seconds}");
        // Called with 30 at second 100, this blocks until 130; a second call with 5 at 110
        // shortens the window to 115.
        timeOfEndSkip = Now + seconds;
    }

    /// <summary>The next question to <see cref="IsPossibleToShowInterstitial"/>, for whichever zone, is answered no.</summary>
    public void SkipInterstitialOnce() => skipInterstitial = true;

    /// <summary>Whether an interstitial is due on entering or leaving the zone. A yes changes nothing, so ask freely.</summary>
    public static bool IsPossibleToShowInterstitial(string zone, bool isEnter) => Instance?.IsDue(zone, isEnter) ?? false;

    /// <summary>The configured zone, if the free window is over and the zone's interval has passed.</summary>
    public InterstitialZone? IsTimeToShow(string zoneName, bool isEnter)
    {
        Debugger.Assert(zoneName != null, "AdManager.IsTimeToShow zoneName is null");
        var now = Now;
        if (timeOfEndSkip > now)
            return null;

        if (Config?.GetZoneByCondition(zoneName, isEnter) is not { } zone)
        {
            Debugger.Log($"AdManager.IsTimeToShow no zone({zoneName},{isEnter}) matched. ");
            return null;
        }
        // EndShow sets LastDisplayTime for rewarded ads too, so a video can also restart this
        // interval. The starting value of -1000 lets an interval of 60 pass from the first second,
        // as 0 + 1000 > 60.
        if (now - LastDisplayTime > zone.Interval)
            return zone;

        // With an interval of 60, a show that ended at 100 and a question at 130, this gives 100 +
        // 60 - 130 = 30.
        var remaining = LastDisplayTime + zone.Interval - now;
        Debugger.Log($"AdManager.IsIntervalPassed fail. {zoneName} Wait for more {remaining} seconds");
        return null;
    }

    /// <summary>Shows an interstitial if one is due. Otherwise the callback hears so on the next frame.</summary>
    public static void ShowInterstitial(string zone, bool isEnter, Action<Interstitial.Result>? onClose = null)
    {
        Debugger.Assert(zone != null, "AdManager.ShowInterstitial zone is null");
        if (zone is null || !IsPossibleToShowInterstitial(zone, isEnter))
        {
            CallbackNextFrame(onClose, Interstitial.Result.NOT_POSSIBLE_TO_SHOW);
            return;
        }

        Platform.SafeCallback(Instance.OnPrevShow, AdType.INTERSTITIAL);
        // The flag withholds the resume ad, so clearing it lets the next return from the
        // background ask for one.
        Instance.VideoAdShown = false;
        Instance.ShowInterstitialAd(zone, onClose);
    }

    /// <summary>Shows an interstitial whatever the pacing says, unless another show is under way.</summary>
    public void ShowInterstitialAd(string zone, Action<Interstitial.Result>? innerOnClose)
    {
        Debugger.Assert(zone != null, "AdManager.ShowInterstitialAd zone is null");
        Debugger.Assert(PlatformContext.Instance != null, "AdManager.ShowInterstitialAd PlatformContext.Instance is null");
        Debugger.Assert(InterstitialInst != null, "AdManager.ShowInterstitialAd InterstitialInst is null");
        // Direct callers have not gone through IsDue, so a pending show has to be refused here as
        // well.
        if (InterstitialInst is not { } unit || pendingShow != null)
        {
            CallbackNextFrame(innerOnClose, Interstitial.Result.NOT_POSSIBLE_TO_SHOW);
            return;
        }

        // From here the screen is locked and pendingShow is set, and both last until Closed
        // reaches EndShow.
        var show = BeginShow(unit.AdType, zone ?? "", adsCheckerInterstitialLimit, unit.GetNetworkAdapterName);
        ArmKiller(() => Closed(Interstitial.Result.CLOSED));
        TaskManager.DoSecondsAfter(Present, InterstitialDelaySeconds);

        void Present()
        {
            Debugger.Log("Called AdManager:ShowInterstitialAd");
            // The killer may have closed the show during the delay. The lock is then released and
            // the caller told, so the ad must not come up any more.
            if (!show.IsClosed)
                unit.Show(show.Zone, Shown, Closed);
        }

        void Shown()
        {
            Platform.SafeCallback(OnShown, show.Type);
            Debugger.Log("Called AdManager:ShowInterstitialAd.ShownCallback");
            InterstitialAdShown = true;
        }

        void Closed(Interstitial.Result result)
        {
            if (!show.TryClose())
                return;

            // Other results are not reported as seen, yet EndShow still counts the show and
            // restarts the interval.
            if (result is Interstitial.Result.CLICKED or Interstitial.Result.CLOSED)
                AdEvents.InterstitialSeen();
            Debugger.Log("Called AdManager:ShowInterstitialAd.CloseCallback");
            EndShow(show, innerOnClose, result);
        }
    }

    static void OnEnterFromApplicationPauseEvent()
    {
        Debugger.Log("Admanager.OnEnterFromApplicationPauseEvent");
        var supported = ApplicationUtil.IsRuntimeGoogleStore || ApplicationUtil.IsRuntimeAppleStore
            || ApplicationUtil.IsRuntimeAmazonStore;
        Debugger.Assert(supported, "AdManager.OnEnterFromApplicationPauseEvent not supported Storetype");
        Debugger.Assert(Instance != null, "AdManager.OnEnterFromApplicationPauseEvent Instance is null");
        if (!supported)
        {
            Debugger.Log("Admanager.OnEnterFromApplicationPauseEvent resume interstitial not available");
        }
        else if (Instance is { } manager)
        {
            if (!manager.VideoAdShown)
                TaskManager.DoNextFrame(() => ShowInterstitial(ResumeZone, isEnter: true));
            // Cleared whether or not an ad was asked for, so one rewarded ad holds back the ad of
            // one return only.
            manager.VideoAdShown = false;
        }
    }

    bool IsDue(string zone, bool isEnter)
    {
        if (!AreInterstitialsOn() || InterstitialInst is not { } unit)
            return false;
        if (IsTimeToShow(zone, isEnter) is null)
            return Refuse($"AdManager.IsPossibleToShowInterstitial({zone}, {isEnter}) not time to show");

        // Under RESTRICTED no interstitial is preloaded, so it is enough that the unit can load
        // one now; otherwise one must already be loaded for this zone.
        var ready = AdAllowedStatus == AdAllowedType.RESTRICTED ? unit.CanLoadOnDemand : unit.IsLoaded(zone);
        return ready || Refuse($"AdManager.IsPossibleToShowInterstitial({zone}, {isEnter}) not loaded");
    }

    bool AreInterstitialsOn()
    {
        if (AdAllowedStatus == AdAllowedType.PROHIBITED)
            return false;
        if (!Running)
        {
            Debugger.Warning("AdManager.IsPossibleToShowInterstitial Running is false");
            return false;
        }
        // The tests above come first, so a question refused because ads are prohibited or not
        // running leaves the flag set for a later one.
        if (skipInterstitial)
        {
            skipInterstitial = false;
            return Refuse("Flag skipInterstitial is true.");
        }
        if (!useInterstitial)
            return Refuse("AdManager.IsPossibleToShowInterstitial useInterstitial is false");
        if (InterstitialInst is null)
        {
            Debugger.Assert(false, "AdManager.IsPossibleToShowInterstitial InterstitialInst is null");
            return Refuse("AdManager.IsPossibleToShowInterstitial interstitial instance is null");
        }
        return pendingShow is null || Refuse("AdManager.IsPossibleToShowInterstitial another show is pending");
    }
}
