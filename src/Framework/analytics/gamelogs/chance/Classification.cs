namespace KestraModule.CommonLog;

/// <summary>How an offer was taken up; <see cref="CHANCE"/> while it has not been.</summary>
public enum Classification
{
    REWARD,
    INTERSTITIAL,
    IAP,
    CHANCE,
    USECOIN,
}
