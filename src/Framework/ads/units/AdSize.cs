/// <summary>The banner sizes that a configuration can name. None leaves the choice to the adapter.</summary>
public enum AdSize
{
    None,
    Banner,
    MediumRectangle,
    IABBanner,
    Leaderboard,
    SmartBanner,
    AdaptiveBanner,
}
