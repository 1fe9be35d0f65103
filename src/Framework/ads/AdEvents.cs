using DozoriZorurova.AnalyticsBase;

/// <summary>
/// Everything that advertising tells analytics, apart from revenue. The values are positional: keep their order.
/// </summary>
static class AdEvents
{
    /// <summary>A step of the funnel: "chance" when a show is tried, then "success" or "fail".</summary>
    public static void Impression(string step, string zone, string network, AdManager.AdType type) =>
        AnalyticsHelper.LogEvent("impression", [step, zone, network, type]);

    /// <summary>The ad reached the screen that many seconds after it was asked to.</summary>
    public static void Delay(string zone, string network, AdManager.AdType type, float seconds) =>
        AnalyticsHelper.LogEvent("impression", ["delay", zone, network, type, seconds]);

    public static void Clicked(string format, string network, string zone) =>
        AnalyticsHelper.LogEvent("af_ad_clicked", ANALYTICS_TYPE.APPSFLYER,
            new Dictionary<string, string> { ["ad_type"] = format, ["ad_network"] = network, ["ad_zone"] = zone });

    public static void WatchdogAnswered(bool answer, AdManager.AdType type, string zone, string network) =>
        AnalyticsHelper.LogEvent("AdsChecker", [answer.ToString(), type.ToString(), zone, network]);

    public static void CancelledLate(string zone, string network) => AnalyticsHelper.LogEvent(
        "UserCanceledRewardAds", [nameof(Video.Result.USER_CANCELED), nameof(AdManager.AdType.VIDEO), zone, network]);

    public static void InterstitialSeen() => ActionEventManager.AddValue("AEO_INADS", 1);

    public static void RewardEarned() => ActionEventManager.AddValue("AEO_RVADS", 1);
}
