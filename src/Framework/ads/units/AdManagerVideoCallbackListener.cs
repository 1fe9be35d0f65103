/// <summary>The callbacks through which a rewarded unit reports.</summary>
public sealed class AdManagerVideoCallbackListener
{
    public Action<bool>? OnAdLoad;
    public Action? OnAdShown;
    public Action<bool>? OnAdClosed;

    /// <summary>Hears how the show ended, with a reward or without.</summary>
    public Action<Video.Result>? OnRewarded;
}
