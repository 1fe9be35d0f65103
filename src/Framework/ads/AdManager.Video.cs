using DozoriZorurova.Diagnostics;
using Zorbel;

public sealed partial class AdManager
{
    // A player who sat through this much has earned the reward, whatever the ad itself says.
    const float LateCancelSeconds = 30;

    /// <summary>A rewarded ad has shown since the last return from the background, so the next return gets no ad.</summary>
    public bool VideoAdShown { get; set; }

    /// <summary>Rewarded ads are the player's choice: no zone, interval or free window applies.</summary>
    public bool IsPossibleToShowVideo()
    {
        if (AdAllowedStatus == AdAllowedType.PROHIBITED || Config is null || pendingShow != null)
            return false;
        if (VideoInst is null)
            return Refuse("AdManager.IsPossibleToShowVideo video instance is null");

        return AdAllowedStatus == AdAllowedType.RESTRICTED ? VideoInst.CanLoadOnDemand : VideoInst.IsLoaded();
    }

    /// <summary>Shows a rewarded ad. Grant the reward only on <see cref="Video.Result.COMPLETE_SHOW"/>.</summary>
    public void ShowVideo(string zone, Action<Video.Result> onClose)
    {
        Debugger.Assert(zone != null, "AdManager.ShowVideo zone is null");
        Debugger.Assert(onClose != null, "AdManager.ShowVideo onClose is null");
        if (!IsPossibleToShowVideo())
        {
            CallbackNextFrame(onClose, Video.Result.NOT_POSSIBLE_TO_SHOW);
            return;
        }

        Platform.SafeCallback(OnPrevShow, AdType.VIDEO);
        ShowVideoAd(zone, onClose);
    }

    /// <summary>Tries to show a rewarded ad without asking whether one is loaded, unless another show is under way.</summary>
    public void ShowVideoAd(string? zone, Action<Video.Result>? innerOnClose)
    {
        Debugger.Assert(zone != null, "AdManager.ShowVideoAd zone is null");
        Debugger.Assert(PlatformContext.Instance != null, "AdManager.ShowVideoAd PlatformContext.Instance is null");
        Debugger.Assert(innerOnClose != null, "AdManager.ShowVideoAd innerOnClose is null");
        Debugger.Assert(VideoInst != null, "AdManager.ShowVideoAd VideoInst is null");
        if (VideoInst is not { } unit || pendingShow != null)
        {
            CallbackNextFrame(innerOnClose, Video.Result.NOT_POSSIBLE_TO_SHOW);
            return;
        }

        var show = BeginShow(unit.AdType, zone ?? "", adsCheckerVideoLimit, unit.GetNetworkAdapterName);
        ArmKiller(() => Closed(Video.Result.COMPLETE_SHOW));
        Debugger.Log("Called AdManager:ShowVideoAd");
        unit.Show(show.Zone, Shown, Closed);

        void Shown()
        {
            Debugger.Log("Called AdManager:ShowVideoAd.ShownCallback");
            Platform.SafeCallback(OnShown, show.Type);
        }

        void Closed(Video.Result result)
        {
            if (show.TryClose())
                EndVideo(show, unit, innerOnClose, result);
        }
    }

    void EndVideo(FullScreenShow show, Video unit, Action<Video.Result>? caller, Video.Result result)
    {
        AdManagerVideoClosedCallbackSafeResolver.SetResolved();
        if (result == Video.Result.LOAD_TIMEOUT && AdAllowedStatus == AdAllowedType.RESTRICTED)
        {
            Debugger.Log("Called AdManager:ShowVideoAd.CloseCallback [RestrictedAds]  Skipped because LoadTimeout");
            EndShow(show, caller, result, counts: false);
            return;
        }

        if (result == Video.Result.USER_CANCELED && show.Seconds >= LateCancelSeconds)
        {
            AdEvents.CancelledLate(show.Zone, unit.GetNetworkAdapterName());
            result = Video.Result.COMPLETE_SHOW;
        }
        if (result == Video.Result.COMPLETE_SHOW)
            AdEvents.RewardEarned();
        Debugger.Log("Called AdManager:ShowVideoAd.CloseCallback");
        EndShow(show, caller, result);
    }
}
