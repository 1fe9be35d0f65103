namespace Dorovi.Device.Ads;

/// <summary>What an ad is asked for as. The server gets the name in lower case.</summary>
public enum AdKind
{
    Banner,
    Interstitial,
    Rewarded,
}
