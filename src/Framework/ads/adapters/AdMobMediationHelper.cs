using Dorovi.Device.Ads;
using DozoriZorurova.Core;
using DozoriZorurova.Diagnostics;

/// <summary>Starts the ad SDK, holds the adapters' work back until it has started, and measures the banner.</summary>
public sealed partial class AdMobMediationHelper : IMediationHelper
{
    const float BaseDpi = 160;
    const int BannerMarginDp = 3;

    /// <summary>A tiny window has a huge density, and the game keeps the banner's height after it has grown.</summary>
    const int LargestBannerMargin = 24;

    static readonly Queue<Action> afterInitAction = new();
    static bool isSDKInitialized;

    /// <summary>The load hook that plugs the helper and the three adapters into the ad manager.</summary>
    public static void Register()
    {
        AdManager.SetMediationHelper(new AdMobMediationHelper(), MediationInitTiming.OnInitialize);
        Banner.CreateInstance += (network, onBottom, key, size) => new AdMobBannerImpl(network, onBottom, key, size);
        Interstitial.CreateInstance += (_, key, placements) => new AdMobInterstitialImpl(key, placements);
        Video.CreateInstance += (network, key, placements) => new AdMobVideoImpl(network, key, placements);
    }

    /// <summary>Runs the action now if the SDK has started, and otherwise, in its turn, as soon as it has.</summary>
    public static void DoWithInitSafety(Action action)
    {
        if (isSDKInitialized)
            action();
        else
            afterInitAction.Enqueue(action);
    }

    /// <summary>Destroys the units, and lets the app quit.</summary>
    public static bool WantsToQuit()
    {
        Debugger.Log("AdMobMediationHelper] WantsToQuit");
        if (AdManager.Instance?.BannerInst is { } banner)
            Destroy("Banner", banner.Destroy);
        if (AdManager.Instance?.InterstitialInst is { } interstitial)
            Destroy("interstitial", interstitial.Destroy);
        if (AdManager.Instance?.VideoInst is { } video)
            Destroy("video", video.Destroy);
        return true;

        static void Destroy(string name, Action destroy)
        {
            Debugger.Log($"AdMobMediationHelper] Destroy {name}");
            destroy();
        }
    }

    public void Initialize()
    {
        AdNetwork.Start(OnStarted);
        AdNetwork.PausesAppOnIOS = true;
    }

    public void SetAdsMuted(bool muted) => (AdNetwork.Volume, AdNetwork.Muted) = (muted ? 0 : 1, muted);

    /// <summary>The banner and its margin. Where there is no banner there is no margin either.</summary>
    public int GetBannerHeightInPixel(AdSize adSize)
    {
        var format = AdSizeUtil.ConvertPromotionAdSizeToGoogleAdSize(adSize);
        var height = format is null ? 0 : Promotion.Native.GetBannerHeightInPixel(format);
        if (height > 0)
            height += GetBannerAdditionalRequiredHeight();
        Debugger.Log($"NativeInterface.GetBannerHeightInPixel : {adSize} => {height}");
        return height;
    }

    public int GetBannerAdditionalRequiredHeight() =>
        Math.Min((int)(Screen.Dpi / BaseDpi * BannerMarginDp), LargestBannerMargin)
        + (ApplicationUtil.IsRuntimeAppleStore ? (int)Screen.SafeArea.Y : 0);

    static void OnStarted(IReadOnlyDictionary<string, bool> adapters)
    {
        Debugger.Log($"finished initialize admob : {string.Join(", ", adapters)}");
        foreach (var (name, isReady) in adapters)
            Debugger.Log(isReady ? $"Adapter: {name} is initialized." : $"Adapter: {name} not ready.");
        Application.QuitRequested += WantsToQuit;

        while (afterInitAction.TryDequeue(out var action))
            Guard.Raise(action);
        isSDKInitialized = true;
    }
}
