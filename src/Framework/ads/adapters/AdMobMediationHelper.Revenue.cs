using System.Globalization;
using AppsFlyerSDK;
using Dorovi.Device.Ads;
using Dorovi.Device.Attribution;
using DozoriZorurova.AnalyticsBase;
using DozoriZorurova.Diagnostics;
using Zorbel;

public sealed partial class AdMobMediationHelper
{
    const float UnitsPerMicro = 1e-6f;
    const int ImpressionsPerMille = 1000;

    /// <summary>
    /// Tells attribution what an impression earned. A value that the publisher set is held to the eCPM cap, so its report waits
    /// for the cap while the game goes on; without an answer it goes out as it is.
    /// </summary>
    public static async Task SendAdRevenueEvent(
        PaymentPrecision type,
        AdManager.AdType adType,
        float revenue,
        string networkName,
        string currencyCode,
        IReadOnlyDictionary<string, string> additionalParameters)
    {
        if (type == PaymentPrecision.PublisherProvided
            && await AppsFlyerAdRevenueHelper.GetECPMCap(adType.ToString()) is { } ecpm)
            revenue = Math.Min(revenue, (float)ecpm / ImpressionsPerMille);
        AppsFlyerAdRevenue.Report(networkName, MediationNetwork.GoogleAdMob, revenue, currencyCode, additionalParameters);
    }

    /// <summary>Reports a paid impression, and adds its uncapped value to the player's totals.</summary>
    internal static void ReportPaid(string logPrefix, AdManager.AdType adType, AdPayment payment)
    {
        Debugger.Log($"{logPrefix} received with ad value (in micros): {payment.Micros}, precision: {payment.Precision}, "
            + $"currency: {payment.Currency} from ad network adapter {payment.AdapterName}");
        var revenue = payment.Micros * UnitsPerMicro;
        var parameters = new Dictionary<string, string>
        {
            ["ad_status"] = "ilrd",
            ["ad_unit_network_name"] = payment.AdapterName,
            ["ad_unit_precision"] = payment.Precision.ToString(),
            ["mediation"] = "admob",
            ["ad_unit_format"] = adType.ToString(),
            ["ad_imp_id"] = string.IsNullOrEmpty(payment.ResponseId) ? "unknown" : payment.ResponseId,
            ["af_revenue"] = "0",
            ["imp_level_revenue"] = revenue.ToString(CultureInfo.InvariantCulture),
            ["af_currency"] = payment.Currency,
        };
        SendAdRevenueEvent(payment.Precision, adType, revenue, payment.AdapterName, payment.Currency, parameters).Forget();
        AnalyticsHelper.LogEvent("impression", ANALYTICS_TYPE.APPSFLYER, parameters);

        Publish("iaa_revenue", Platform.IAARevenue += revenue);
        Publish("ltv", Platform.LTV += revenue);
        if (adType == AdManager.AdType.VIDEO)
        {
            Publish("iaa_reward_imp", ++Platform.IAARewardImp);
            Publish("iaa_reward_revenue", Platform.IAARewardRevenue += revenue);
        }
    }

    static void Publish(string property, IFormattable total) =>
        AnalyticsHelper.SetUserProperty(property, total.ToString(null, CultureInfo.InvariantCulture));
}
