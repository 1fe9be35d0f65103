using System.Globalization;
using DozoriZorurova.Diagnostics;
using Zorbel;

namespace AppsFlyerSDK;

/// <summary>Asks our server for the highest eCPM that may be reported for a type of ad.</summary>
public static class AppsFlyerAdRevenueHelper
{
    const string DefaultPath = "/api/v1/ecpm_cap";

    static readonly TimeSpan Timeout = TimeSpan.FromSeconds(2);

    /// <summary>The address up to the query's value; empty when no server is configured.</summary>
    static string url => WebAddress.TryParse(Endpoints.EcpmCap, out var server)
        ? $"{server.GetLeftPart(UriPartial.Authority)}{(server.AbsolutePath == "/" ? DefaultPath : server.AbsolutePath)}?data="
        : "";

    static string StoreName => PlatformContext.storeType switch
    {
        PlatformContext.StoreType.AppleStore => "ios",
        PlatformContext.StoreType.GoogleStore => "android",
        PlatformContext.StoreType.AmazonStore => "amazon",
        _ => "none",
    };

    /// <summary>Blocks the frame for two seconds at most. False, with a cap of 0, when no number came.</summary>
    public static bool GetECPMCap(string adType, out double ECPM)
    {
        ECPM = 0;
        var query = $"platform={StoreName}&adtype={adType}&geo={NativeInterface.GetCurrentLocaleID()}".ToLowerInvariant();
        Debugger.Verbose("GetECPMCap params " + query);
        if (url.Length == 0 || !Encryptor.HasKey)
            return false;

        using var request = WebRequest.Get(url + WebAddress.Escape(Encryptor.Encrypt(query))).SendAndBlock(Timeout);
        if (request.Result != WebResult.Success)
        {
            Debugger.Error("Failed to retrieve ECPMCap " + request.Error);
            return false;
        }

        const NumberStyles style = NumberStyles.Float | NumberStyles.AllowThousands;
        if (!double.TryParse(request.Text, style, CultureInfo.InvariantCulture, out var cap) || !double.IsFinite(cap))
            return false;

        ECPM = cap;
        return true;
    }
}
