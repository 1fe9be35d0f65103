using DozoriZorurova.Diagnostics;

namespace DozoriZorurova.Promotion;

/// <summary>
/// Removes a full-screen ad after a wait. The completion comes when the wait is over, even if the ad has long closed, and until
/// then no other reservation is taken.
/// </summary>
public static class AdsKiller
{
    static readonly IAdsKiller instance = new AdsKillerAndroid();

    public static void ReserveKillAds(int waitSeconds, Action onCompleteCallback)
    {
        if (instance.IsAlreadyReserved())
        {
            Debugger.Error("AdsKiller::ReserveKillAds - already reserved kill ads");
            return;
        }

        Debugger.Log($"----- AdsKiller::ReserveKillAds : {waitSeconds}");
        instance.ReserveKillAds(waitSeconds, onCompleteCallback);
    }
}
