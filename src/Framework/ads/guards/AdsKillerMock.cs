using DozoriZorurova.Diagnostics;

namespace DozoriZorurova.Promotion;

/// <summary>Stands in for the killer on a platform without the plug-in. It only logs, and so is never reserved.</summary>
public sealed class AdsKillerMock : IAdsKiller
{
    public bool IsAlreadyReserved() => false;

    public void ReserveKillAds(int waitSeconds, Action onCompleteCallback) =>
        Debugger.Log($"DozoriZorurova.Promotion.AdsKillerMock::ReserveKillAds : {waitSeconds}");
}
