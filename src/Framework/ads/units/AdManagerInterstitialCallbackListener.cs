/// <summary>The callbacks through which an interstitial unit reports.</summary>
public sealed class AdManagerInterstitialCallbackListener
{
    public Action<bool>? OnAdLoad;
    public Action? OnAdShown;
    public Action<Interstitial.Result>? OnAdClosed;
}
