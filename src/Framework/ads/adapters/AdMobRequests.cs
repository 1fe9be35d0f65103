using Dorovi.Device.Ads;
using Zorbel;

/// <summary>What the three adapters say alike about a request and its answer.</summary>
static class AdMobRequests
{
    public const string Mediation = "admob";
    public const string UnknownAdapter = "unknown";

    /// <summary>Made anew for each request, so that a changed consent applies to the very next ad.</summary>
    public static Dictionary<string, string> CreateAdRequest() =>
        new() { ["npa"] = Platform.IsEU() && !Platform.IsTargetingAdsAgreed ? "1" : "0" };

    /// <summary>
    /// The network to credit with an ad: the configured one, unless that is the mediation, which picks another.
    /// </summary>
    public static string ServingNetwork(string? networkInConfig) => networkInConfig switch
    {
        Mediation => AdNetwork.AdapterName,
        null or "" => UnknownAdapter,
        _ => networkInConfig,
    };
}
