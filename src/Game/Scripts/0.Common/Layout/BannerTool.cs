using DozoriZorurova.Diagnostics;

/// <summary>Tells a layout how much room the banner takes.</summary>
public static class BannerTool
{
    const float WideScreenAspect = 0.7f;
    const float WideScreenShare = 0.71f;

    /// <summary>The height worked out last, in screen pixels; -1 before the first time.</summary>
    public static float bannerHeight { get; private set; } = -1;

    /// <summary>The room that a layout must leave at the bottom of its canvas: none while the banner is switched off.</summary>
    public static float Clearance(CanvasScaler scaler) =>
        BannerAnchor.BannerActive ? GetBannerHeightPixelInCanvas(scaler, true) : 0;

    /// <summary>The banner's height in the units of a canvas. Sub-menus get the same.</summary>
    public static float GetBannerHeightPixelInCanvas(CanvasScaler cs, bool isSubMenu)
    {
        Debugger.Assert(cs is not null, "BannerTool.GetBannerHeightPixelInCanvas: cs(CanvasScaler) is null");
        var share = (float)Screen.Width / Screen.Height > WideScreenAspect ? WideScreenShare : 1;
        bannerHeight = share * Director.Instance.GetBannerHeight();
        return bannerHeight * (cs?.ReferenceResolution.Y ?? Screen.Height) / Screen.Height;
    }
}
