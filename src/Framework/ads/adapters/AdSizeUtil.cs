/*
 * Maps a configured AdSize to the SDK's BannerFormat, with None standing for the platform's
 * default. AdMobBannerImpl uses it to make its slot, and AdMobMediationHelper to measure the
 * banner.
 */
using Dorovi.Device.Ads;
using DozoriZorurova.Core;
using DozoriZorurova.Diagnostics;

/// <summary>Turns a configured banner size into the SDK's.</summary>
public static class AdSizeUtil
{
    public static AdSize GetDefaultAdSize() => ApplicationUtil.IsRuntimeAppleStore ? AdSize.SmartBanner : AdSize.AdaptiveBanner;

    /// <summary>Null, after an assert, for a number that is no size.</summary>
    public static BannerFormat? ConvertPromotionAdSizeToGoogleAdSize(AdSize size)
    {
        // None is replaced first and so never reaches the null arm: on the Apple store it becomes
        // SmartBanner and then ScreenWide.
        var format = (size == AdSize.None ? GetDefaultAdSize() : size) switch
        {
            AdSize.Banner => BannerFormat.Standard,
            AdSize.MediumRectangle => BannerFormat.MediumRectangle,
            AdSize.IABBanner => BannerFormat.Full,
            AdSize.Leaderboard => BannerFormat.Leaderboard,
            AdSize.SmartBanner or AdSize.AdaptiveBanner => BannerFormat.ScreenWide,
            _ => null,
        };
        Debugger.Assert(format != null, $"AdMobMediationHelper::GetBannerHeightInPixel _ Not support AdSize : {size}");
        // On null the banner makes no slot, and the helper counts a height of 0.
        return format;
    }
}
