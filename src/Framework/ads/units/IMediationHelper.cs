/// <summary>What the ad manager needs of an ad network besides its units.</summary>
public interface IMediationHelper
{
    void Initialize();

    void SetAdsMuted(bool muted);

    int GetBannerHeightInPixel(AdSize adSize);
}
