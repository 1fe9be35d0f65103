/// <summary>The callbacks through which a banner unit reports.</summary>
public sealed class AdManagerCallbackListener
{
    public Action<bool>? OnAdLoad;
    public Action? OnAdShown;
    public Action<bool>? OnAdClosed;
    public Action<bool>? OnRewarded;
}
