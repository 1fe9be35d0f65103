/*
 * Puts one banner on screen through a BannerSlot and tracks it in a status field. Initialize makes
 * the slot and hooks its events, Load asks for an ad, and OnLoaded or OnLoadFailed passes the
 * answer to the stored callback; Show and Hide then switch the loaded banner. Load and Reload go
 * through AdMobMediationHelper.DoWithInitSafety and so wait for the SDK to start, while the other
 * calls act at once. Initialize has to come before Load, which gives up when it finds no slot.
 */
using Dorovi.Device.Ads;
using DozoriZorurova.Diagnostics;

/// <summary>The banner unit over the ad SDK. A failed load is not retried: the unit stays loading until it is reloaded.</summary>
public sealed class AdMobBannerImpl : Banner
{
    /// <summary>
    /// The order matters, because IsLoadableImpl and IsLoadedImpl compare with Loading: a value
    /// before it may be loaded, a value after it has an ad. A new value must go on the right side.
    /// </summary>
    public enum Status
    {
        None,
        Init,
        Loading,
        Loaded,
        Show,
        Hide,
    }

    const string NoView = "admob object must not be null";

    readonly string adMobId;
    readonly string? networkInConfig;
    readonly AdSize bannerSize;
    string networkAdapterName = AdMobRequests.UnknownAdapter;
    BannerSlot? admob;
    Status status;

    public AdMobBannerImpl(string? network, bool bannerOnBottom, string? adMobId, AdSize bannerSize)
        : this(bannerOnBottom, adMobId)
    {
        Debugger.Assert(network != null, "AdMobBannerImpl network is null");
        (networkInConfig, this.bannerSize) = (network, bannerSize);
    }

    public AdMobBannerImpl(bool bannerOnBottom, string? adMobId)
    {
        Debugger.Assert(adMobId != null, "AdMobBannerImpl adMobId is null");
        (this.bannerOnBottom, this.adMobId) = (bannerOnBottom, adMobId ?? "");
    }

    public override int HeightOnScreen => admob?.Height ?? 0;

    public override void Initialize()
    {
        status = Status.None;
        // A size with no SDK format leaves the slot null, and Load, Show and Hide then have
        // nothing to act on.
        if (admob != null || AdSizeUtil.ConvertPromotionAdSizeToGoogleAdSize(bannerSize) is not { } format)
            return;

        admob = new BannerSlot(adMobId, format, bannerOnBottom);
        admob.Loaded += OnLoaded;
        admob.LoadFailed += OnLoadFailed;
        admob.LinkOpened += () => Trace("OnAdFullScreenContentOpened");
        admob.LinkClosed += OnLinkClosed;
        admob.Paid += payment => AdMobMediationHelper.ReportPaid("AdMobBannerImpl] OnAdPaid", AdType, payment);
    }

    public override void Load(Action<bool>? onLoaded) => AdMobMediationHelper.DoWithInitSafety(() =>
    {
        Debugger.Assert(admob != null);
        if (admob is null)
        {
            Trace("Load : Banner Instance is null");
            return;
        }

        // A null callback keeps the former one, which is how Reload goes on reporting to whoever
        // asked for the earlier load.
        admanagerCallback.OnAdLoad = onLoaded ?? admanagerCallback.OnAdLoad;
        status = Status.Loading;
        admob.Load(AdMobRequests.CreateAdRequest());
        Trace($"Load::this.status : {status}");
    });

    public override void Reload() => AdMobMediationHelper.DoWithInitSafety(() =>
    {
        if (admob is null)
        {
            Trace("Reload() : admob instance is null");
            return;
        }

        // Destroy has to come first, as Initialize makes no new slot while one exists. If this
        // runs from the start-up queue, Load(null) joins the end of that queue and still runs in
        // the same pass.
        Destroy();
        Initialize();
        Load(null);
    });

    public override void Show()
    {
        Debugger.Assert(admob != null, NoView);
        if (admob is null)
            return;

        Trace("Banner.Show");
        // A call before the ad has arrived is not remembered: OnLoaded only sets Loaded, and Show
        // has to be called again.
        if (IsLoaded)
        {
            admob.Show();
            status = Status.Show;
        }
        Trace($"Show::this.status : {status}");
    }

    public override void Hide()
    {
        Debugger.Assert(admob != null, NoView);
        Trace("OnHide");
        if (IsVisible)
        {
            admob?.Hide();
            status = Status.Hide;
        }
        Trace($"Hide::this.status : {status}");
    }

    public override void Destroy()
    {
        Trace("Destroy()");
        if (admob is null)
            return;

        admob.Destroy();
        (admob, status) = (null, Status.Init);
    }

    public override int GetBannerHeightInPixel()
    {
        var height = AdManager.GetBannerHeightInPixel();
        Trace($"GetBannerHeightInPixelImpl :{height}");
        return height;
    }

    protected override bool IsVisibleImpl() => admob != null && status == Status.Show;

    protected override bool IsLoadableImpl() => admob != null && status < Status.Loading;

    protected override bool IsLoadedImpl() => admob != null && status > Status.Loading;

    protected override bool IsHiddenImpl() => admob != null && status == Status.Hide;

    static void Trace(string message) => Debugger.Log($"AdMobBannerImpl] {message}");

    void OnLoaded()
    {
        networkAdapterName = AdMobRequests.ServingNetwork(networkInConfig);
        // An ad that arrives while the banner is in Show or Hide leaves that status alone, so a
        // refreshed banner still counts as visible or hidden.
        if (!IsLoaded)
            status = Status.Loaded;
        Trace($"OnBannerAdLoaded::this.status : {status}");
        Trace("Banner.LResult : success");
        Trace($"adapterName : {networkAdapterName}");
        admanagerCallback.OnAdLoad?.Invoke(true);
    }

    void OnLoadFailed(string reason)
    {
        Trace($"OnBannerAdLoadFailed Reason : {reason}");
        Trace("OnBannerAdLoadFailed");
        admanagerCallback.OnAdLoad?.Invoke(false);
    }

    /// <summary>
    /// The success impression and the click are both reported here, so a banner that is seen but
    /// not followed sends neither from this class.
    /// </summary>
    void OnLinkClosed()
    {
        Trace("OnAdFullScreenContentClosed");
        AdEvents.Impression("success", "banner", networkAdapterName, AdType);
        AdEvents.Clicked("banner", networkAdapterName, "banner");
    }
}
