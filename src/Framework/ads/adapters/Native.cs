/*
 * Gives a banner's height in pixels, from a Java helper on the Google store and as a fixed
 * fallback elsewhere.
 */
using Dorovi.Device.Ads;
using Dorovi.Device.Java;
using DozoriZorurova.Core;

namespace Promotion;

/// <summary>Asks the maker's Java helper how high a banner will be.</summary>
public static class Native
{
    const int FallbackHeight = 60;

    public static int GetBannerHeightInPixel(BannerFormat size)
    {
        if (ApplicationUtil.IsRuntimeGoogleStore)
        {
            Log.Info("PromotionAdMob::Native Google");
            return JavaClass.Ask<int>("zar.zorbel.externallibwrapper.AdMobHelper", "GetBannerHeightInPixel", size);
        }

        if (ApplicationUtil.IsRuntimeAppleStore)
            Log.Error("PromotionAdMob::Native cannot ask the iOS helper in this build");
        else
            Log.Info("PromotionAdMob::Native Unknown Supported Platform");
        // AdMobMediationHelper adds its margin to this too, since it is above 0: at 160 dpi that
        // makes 60 + 3 = 63, before any safe area.
        return FallbackHeight;
    }
}
