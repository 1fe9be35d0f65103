using DozoriZorurova.Diagnostics;
using DozoriZorurova.Promotion;
using KestraModule.Core;
using Zorbel;

// What interstitial and rewarded shows have in common: the lock, the two guards and the books kept at the end.
public sealed partial class AdManager
{
    const string WrongLimit = "[promotion-base] AdManager :: {0} : wrong parameter. ms is must greater than 0";

    bool useAdsChecker;
    bool useAdsKiller;
    int adsKillerWaitSeconds = 60;
    long adsCheckerInterstitialLimit = 30_000;
    long adsCheckerVideoLimit = 60_000;
    FullScreenShow? pendingShow;

    /// <summary>The full-screen shows that have ended.</summary>
    public int ImpressionCount
    {
        get;
        set
        {
            field = value;
            Debugger.Log($"AdManager.ImpressionCount : {value}");
        }
    }

    /// <summary>When the last full-screen show ended, in real seconds since the start.</summary>
    public float LastDisplayTime
    {
        get;
        set
        {
            field = value;
            Debugger.Log($"AdManager.LastDisplayTime : {value}");
        }
    } = -1000;

    static float Now => (float)Time.RealSeconds;

    /// <summary>Turns the <see cref="AdsChecker"/> watchdog on or off.</summary>
    public void SetUseAdsChecker(bool use, string? description = null)
    {
        useAdsChecker = use;
        if (description != null)
            AdsChecker.SetDescription(description);
    }

    public void SetAdsCheckerInterstitialLimit(long ms) =>
        SetLimit(ref adsCheckerInterstitialLimit, ms, nameof(SetAdsCheckerInterstitialLimit));

    public void SetAdsCheckerVideoLimit(long ms) => SetLimit(ref adsCheckerVideoLimit, ms, nameof(SetAdsCheckerVideoLimit));

    /// <summary>Has the next full-screen show ended by force if it lasts that long.</summary>
    public void ReserveKillAds(int waitSeconds) => (useAdsKiller, adsKillerWaitSeconds) = (true, waitSeconds);

    static void SetLimit(ref long limit, long ms, string setter)
    {
        if (ms > 0)
            limit = ms;
        else
            Debugger.Error(string.Format(WrongLimit, setter));
    }

    FullScreenShow BeginShow(AdType type, string zone, long watchdogLimit, Func<string> networkName)
    {
        ScreenLock.Lock(PlatformContext.Instance?.appDisplayName ?? "");
        if (useAdsChecker)
        {
            AdsChecker.Ready();
            AdsChecker.SetDurationLimit(watchdogLimit);
            AdsChecker.SetAlertCallback(answer => AdEvents.WatchdogAnswered(answer, type, zone, networkName()));
        }
        return pendingShow = new FullScreenShow(type, zone, Now);
    }

    void ArmKiller(Action close)
    {
        if (!useAdsKiller)
            return;

        AdsKiller.ReserveKillAds(adsKillerWaitSeconds, () =>
        {
            useAdsKiller = false;
            close();
        });
    }

    void EndShow<TResult>(FullScreenShow show, Action<TResult>? caller, TResult result, bool counts = true)
    {
        ScreenLock.Unlock();

        // The show stays pending while the caller runs, or a popup that it opens would get an ad of its own.
        Guard.Raise(caller, result);
        if (counts)
        {
            ImpressionCount++;
            LastDisplayTime = Now;
        }
        if (pendingShow == show)
            pendingShow = null;
        Platform.SafeCallback(OnClosed, show.Type);
    }

    /// <summary>One show. The unit, the killer and the resolver may each report its end; only the first report counts.</summary>
    sealed class FullScreenShow(AdType type, string zone, float began)
    {
        public AdType Type => type;
        public string Zone => zone;
        public float Seconds => Now - began;
        public bool IsClosed { get; private set; }

        public bool TryClose()
        {
            var wasOpen = !IsClosed;
            IsClosed = true;
            return wasOpen;
        }
    }
}
