/*
 * Runs the banner from loading to display and tells the layout how much room it needs.
 * RunBannerAds, called by Run, initializes and loads the unit, and its load callback shows the
 * banner; ShowBanner, HideBanner and BannerReload then act on the same BannerInst. OnImmediateGui
 * draws with a style that CreateBannerBG makes, which initialization does before it registers the
 * manager as a GUI listener.
 */
using DozoriZorurova.Diagnostics;

public sealed partial class AdManager
{
    static GuiStyle? bannerBgStyle;

    /// <summary>
    /// The room to leave for the banner, in logical pixels: the same before and after it loads, and 0 where there can be none.
    /// </summary>
    public static int GetBannerHeightInPixel()
    {
        Debugger.Assert(mediationHelper != null, "AdManager.GetBannerHeightInPixel mediationHelper is null");
        // InitializeAsync fills Config, so a call before that gets 0 whatever size is configured.
        return Config is null ? 0 : mediationHelper?.GetBannerHeightInPixel(Config.bannerSize) ?? 0;
    }

    public void ShowBanner()
    {
        Debugger.Log("AdManager.ShowBanner");
        // A banner that is still loading is not queued here; the load callback in RunBannerAds
        // shows it later.
        if (BannerInst is null)
            Debugger.Assert(false, "AdManager.ShowBanner : Banner Instance is null");
        else if (BannerInst.IsLoaded)
            BannerInst.Show();
        else
            Debugger.Log("AdManager.ShowBanner : The banner hasn't loaded yet!");
    }

    public void HideBanner()
    {
        Debugger.Log("AdManager.HideBanner");
        if (BannerInst is null)
            Debugger.Log("AdManager.HideBanner : Banner Instance is null");
        else
            BannerInst.Hide();
    }

    public void BannerReload()
    {
        if (!Running)
            Debugger.Log("AdManager.BannerReload Running is false");
        else if (BannerInst is null)
            Debugger.Log("AdManager.BannerReload : Banner Instance is null");
        else
            BannerInst.Reload();
    }

    /// <summary>Lays a dark strip behind the banner. It is measured at every pass, since the screen may have turned.</summary>
    public void OnImmediateGui()
    {
        if (Running && BannerInst is { IsVisible: true, HeightOnScreen: var height })
            ImmediateGui.Label(new Rect(0, Screen.Height - height, Screen.Width, Screen.Height), "", bannerBgStyle);
    }

    static void CreateBannerBG() => bannerBgStyle = new GuiStyle { Background = Texture.Solid(2, 2, new Color(0, 0, 0, 0.7f)) };

    static void RunBannerAds(Banner unit)
    {
        Debugger.Log("AdManager.RunBannerAds");
        unit.Initialize();
        if (!unit.IsLoadable)
            return;

        unit.Load(success =>
        {
            Debugger.Log($"BannerInst.Load::Callback from AdManager.RunBannerAds::success:{success},"
                + $"BannerInst.IsLoaded:{unit.IsLoaded}, BannerInst.IsHidden:{unit.IsHidden}");
            // The load may end long after it began, so the unit's state is read again: a banner
            // hidden in between stays hidden.
            if (success && unit.IsLoaded && !unit.IsHidden)
                unit.Show();
        });
    }
}
