/*
 * Sets up advertising and holds the state that the banner, interstitial and video code share.
 * SetMediationHelper belongs before Initialize, which sets Instance, judges the memory, reads
 * Config and creates the units. Run then settles which kinds are in use and loads the banner and
 * the interstitial, while videos have been loading since initialization. Stop destroys the banner
 * and clears Running, which interstitials require and rewarded ads do not. AdAllowedStatus decides
 * whether full-screen ads are preloaded, loaded on demand or refused.
 */
using Dorovi.Device;
using DozoriZorurova.Base;
using DozoriZorurova.Core;
using DozoriZorurova.Diagnostics;
using Zorbel;

/// <summary>
/// The advertising module: it makes one unit of each configured kind, decides when an ad may show, and holds the screen lock
/// around full-screen ads. Every request to show one is answered exactly once, never within the call. Main thread only.
/// </summary>
public sealed partial class AdManager : IModuleContext, IImmediateGuiListener
{
    public enum AdType
    {
        NONE,
        INTERSTITIAL,
        BANNER,
        VIDEO,
    }

    public enum AdAllowedType
    {
        /// <summary>No ads at all.</summary>
        PROHIBITED,

        /// <summary>Memory is short, so a full-screen ad is loaded only when it is about to show.</summary>
        RESTRICTED,

        /// <summary>The next full-screen ads are kept loaded.</summary>
        ALL,
    }

    public const string Version = "4.0";

    /// <summary>How long the player waits for an ad that is loaded on demand.</summary>
    public const float RestrictedAdShowingSec = 3;

    /// <summary>
    /// Compared only on Android: 2047 gives RESTRICTED, 2048 gives ALL.
    /// </summary>
    const int UnrestrictedMegabytes = 2048;

    /// <summary>
    /// Static, so that it can be handed over before a manager exists. While it is null, no
    /// mediation starts and the banner height is 0.
    /// </summary>
    static IMediationHelper? mediationHelper;
    static MediationInitTiming mediationInitTiming;

    int mode = AdManagerMode.All;
    /// <summary>
    /// CreateAdsInstance turns these switches on for the configured kinds; a Run with anything but
    /// All overwrites them from its bits.
    /// </summary>
    bool useVideo;
    bool useInterstitial;
    bool useBanner;

    /// <summary>
    /// The handler is static and works through Instance, which is null until Initialize, so it has
    /// to check for that.
    /// </summary>
    public AdManager() => Platform.OnEnterFromApplicationPause += OnEnterFromApplicationPauseEvent;

    /// <summary>A full-screen ad is about to show.</summary>
    public event Action<AdType>? OnPrevShow;

    /// <summary>
    /// Raised from the unit's shown callback, for interstitials and rewarded ads but not for the
    /// banner.
    /// </summary>
    public event Action<AdType>? OnShown;

    /// <summary>A full-screen show has ended, well or badly, and its caller has been told.</summary>
    public event Action<AdType>? OnClosed;

    /// <summary>Set by <see cref="Initialize"/>, so null until the platform has started.</summary>
    public static AdManager Instance { get; private set; } = null!;

    /// <summary>
    /// Stays null when ads are prohibited or no configuration is found, and then no unit is created
    /// either.
    /// </summary>
    public static Promotion.Configuration? Config { get; private set; }
    public static AdAllowedType AdAllowedStatus { get; private set; } = AdAllowedType.ALL;

    public bool Running { get; private set; }
    public Video? VideoInst { get; private set; }
    public Banner? BannerInst { get; private set; }
    public Interstitial? InterstitialInst { get; private set; }

    /// <summary>Whether there is any full-screen unit.</summary>
    public bool HasDisplayedFullScreen => InterstitialInst != null || VideoInst != null;

    public static void SetMediationHelper(IMediationHelper helper, MediationInitTiming timing)
    {
        Debugger.Assert(helper != null, "adManager.SetMediationHelper helper is null");
        Debugger.Assert(mediationHelper is null, "Mediation Helper is already setted. Check Multi Mediation is included");
        (mediationHelper, mediationInitTiming) = (helper, timing);
    }

    /// <summary>
    /// Everything up to the first await has run when this returns, so Instance, Config and the
    /// units are set by then; only the first-frame mediation start is still to come.
    /// </summary>
    public void Initialize() => InitializeAsync().Forget();

    /// <summary>Starts the kinds of ad in <paramref name="m"/>, a sum of <see cref="AdManagerMode"/> bits.</summary>
    public void Run(int m)
    {
        Debugger.Log("AdManager.Run");
        Debugger.Assert(m is > 0 and <= AdManagerMode.All, $"AdManager.Run {m} is not AdType");
        if (!MayStart())
            return;

        Running = true;
        Debugger.Assert(Config != null, "AdManager.Run configuration is null");
        // Has to come before the tests below, which read the switches it sets.
        SetMode(m);

        // Videos start loading at initialization, before the mode is known, so a mode without them
        // has to destroy the unit and not merely leave it unstarted.
        if (!useVideo)
            VideoInst?.Destroy();
        if (useBanner && BannerInst != null)
            RunBannerAds(BannerInst);
        // Under RESTRICTED the interstitial is left unloaded here and is loaded on demand when it
        // is shown.
        if (AdAllowedStatus == AdAllowedType.ALL && useInterstitial && InterstitialInst != null)
            RunInterstitialAds(InterstitialInst);
    }

    public void Stop()
    {
        Debugger.Log("AdManager.Stop");
        if (!Running)
        {
            Debugger.Warning("AdManager.Stop AdManager is not running..");
            return;
        }

        // A failing banner must not keep Running true, or MayStart would refuse the next Run.
        try
        {
            if (useBanner)
                BannerInst?.Destroy();
        }
        catch (Exception failure)
        {
            Debugger.Assert(false, $"AdManager.Stop BannerDestory failed msg:{failure.Message}, stack:{failure.StackTrace}");
        }
        Running = false;
    }

    public void SetAdsMuted(bool muted)
    {
        Debugger.Assert(mediationHelper != null, "AdManager.SetAdsMuted mediationHelper is null");
        mediationHelper?.SetAdsMuted(muted);
    }

    /// <summary>
    /// Refused shows answer through here, so the callback runs after the asking method has
    /// returned. A null callback is dropped.
    /// </summary>
    public static void CallbackNextFrame<T>(Action<T>? callback, T param)
    {
        if (callback != null)
            TaskManager.DoNextFrame(() => callback(param));
    }

    static void StartMediation(MediationInitTiming now)
    {
        // InitializeAsync calls this at both moments, and only the one chosen in
        // SetMediationHelper passes, so the mediation starts once per initialization.
        if (mediationInitTiming != now)
            return;

        Debugger.Log($"AdManager.Initialize starts the mediation {now}");
        mediationHelper?.Initialize();
    }

    static void DecideAllowedStatus(int megabytes)
    {
        AdAllowedStatus = megabytes < UnrestrictedMegabytes ? AdAllowedType.RESTRICTED : AdAllowedType.ALL;
        Debugger.Log($"Called AdManager.Initialize() Set AdAllowedType to {AdAllowedStatus}(systemMemorySize={megabytes})");
    }

    static void RunInterstitialAds(Interstitial unit)
    {
        Debugger.Log("AdManager.RunInterstitialAds");
        if (unit.IsLoadable)
            unit.Load(null);
    }

    async Task InitializeAsync()
    {
        Debugger.Log("AdManager.Initialize begins");
        // Set before the early returns, so that the static entry points find a manager and can
        // refuse properly even where ads are prohibited or not configured.
        Instance = this;
        // On other platforms the status keeps its starting value, ALL, whatever the memory.
        if (ApplicationUtil.IsAndroid)
            DecideAllowedStatus(Machine.MemoryMegabytes);
        if (AdAllowedStatus == AdAllowedType.PROHIBITED)
            return;

        Config = Promotion.Configuration.GetConfig();
        Debugger.Assert(Config != null, "AdManager.Initialize configuration is null");
        if (Config is null)
            return;

        // Mediation set to OnInitialize starts before any unit is made; with OnFirstFrame it
        // starts after the units exist and the first video load has been requested.
        StartMediation(MediationInitTiming.OnInitialize);
        CreateAdsInstance(Config);
        CreateBannerBG();
        if (useVideo && AdAllowedStatus == AdAllowedType.ALL)
            RunVideoAds();
        ApplicationEventHelper.AddGuiListener(this);

        await Frames.Next();
        StartMediation(MediationInitTiming.OnFirstFrame);
        Debugger.Log("AdManager.Initialize is done");
    }

    void CreateAdsInstance(Promotion.Configuration config)
    {
        // The order of entries matters: if two enabled ones are of the same kind, the unit of the
        // later one is kept in the property.
        foreach (var order in config.order.Where(order => order.IsEnabled))
        {
            switch (order.adType)
            {
                case AdType.INTERSTITIAL:
                    useInterstitial = true;
                    InterstitialInst = Interstitial.Create(order.adNetwork, order.primaryKey, order.placementID);
                    break;
                case AdType.VIDEO:
                    useVideo = true;
                    VideoInst = Video.Create(order.adNetwork, order.primaryKey, order.placementID);
                    break;
                case AdType.BANNER:
                    useBanner = true;
                    BannerInst = Banner.Create(order.adNetwork, order.primaryKey, config.bannerSize, bannerOnBottom: true);
                    break;
                default:
                    Debugger.Assert(false, $"AdManager.CreateAdsInstance {order.adType} is not supported");
                    break;
            }
        }
    }

    bool MayStart()
    {
        if (AdAllowedStatus == AdAllowedType.PROHIBITED)
            return Refuse("AdManager.Run - Stop because ads are prohibited.");
        if (Profile.IsBigMouth)
            return Refuse("AdManager.Run - Stop because user is BigMouth.");

        Debugger.Assert(!Running, "AdManager.Run Already Running!");
        // A second Run is refused until Stop has been called, so changing the mode takes a Stop
        // first.
        return !Running || Refuse("AdManager.Run Already Running!!");
    }

    void SetMode(int m)
    {
        mode = m;
        Debugger.Log($"AdManager.Run - Mode : {mode} Ads Type");

        // "All" means all that are configured, which the switches say already.
        if (mode != AdManagerMode.All)
        {
            // Each bit counts alone: Video plus Banner turns interstitials off. A bit may also
            // switch on a kind that has no unit, which is why Run tests the units for null.
            useVideo = (mode & AdManagerMode.Video) != 0;
            useInterstitial = (mode & AdManagerMode.Interstitial) != 0;
            useBanner = (mode & AdManagerMode.Banner) != 0;
        }
        Debugger.Log($"AdManager.Run use Video : {useVideo}, Interstiial : {useInterstitial}, Banner : {useBanner}");
    }

    void RunVideoAds()
    {
        Debugger.Log("AdManager.RunVideoAds");
        Debugger.Assert(VideoInst != null, "AdManager.RunVideoAds VideoInst is null");
        if (VideoInst is { IsLoadable: true })
            VideoInst.Load(null);
    }

    /// <summary>
    /// Returns false so that a condition can log and refuse in one expression: in "ready ||
    /// Refuse(...)" the reason is built and logged only when ready is false.
    /// </summary>
    static bool Refuse(string reason)
    {
        Debugger.Log(reason);
        return false;
    }
}
