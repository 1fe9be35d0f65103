namespace DozoriZorurova.Promotion;

/// <summary>A platform's way to remove a stuck full-screen ad.</summary>
public interface IAdsKiller
{
    bool IsAlreadyReserved();

    void ReserveKillAds(int waitSeconds, Action onCompleteCallback);
}
