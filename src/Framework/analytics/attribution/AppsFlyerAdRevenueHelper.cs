using System.Globalization;
using DozoriZorurova.Diagnostics;
using Zorbel;

namespace AppsFlyerSDK;

/// <summary>Asks our server for the highest eCPM that may be reported for a type of ad.</summary>
public static class AppsFlyerAdRevenueHelper
{
    const string DefaultPath = "/api/v1/ecpm_cap";
    const float TimeoutSeconds = 5;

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

    /// <summary>The game goes on meanwhile. Null when no number came within a few seconds.</summary>
    public static async Task<double?> GetECPMCap(string adType)
    {
        var query = $"platform={StoreName}&adtype={adType}&geo={NativeInterface.GetCurrentLocaleID()}".ToLowerInvariant();
        Debugger.Verbose("GetECPMCap params " + query);
        if (url.Length == 0 || !Encryptor.HasKey)
            return null;

        using var request = new WebRequest(url + WebAddress.Escape(Encryptor.Encrypt(query)))
        {
            TimeoutSeconds = TimeoutSeconds,
            FollowsRedirects = false,
        };
        await request.WhenDone();
        if (request.Result != WebResult.Success)
        {
            Debugger.Error("Failed to retrieve ECPMCap " + request.Error);
            return null;
        }

        const NumberStyles style = NumberStyles.Float | NumberStyles.AllowThousands;
        var isNumber = double.TryParse(request.Text, style, CultureInfo.InvariantCulture, out var cap);
        return isNumber && double.IsFinite(cap) ? cap : null;
    }
}
