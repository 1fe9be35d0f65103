/// <summary>The bits of <see cref="AdManager.Run"/>'s argument.</summary>
public static class AdManagerMode
{
    public const int Banner = 1;
    public const int Interstitial = 16;
    public const int Video = 256;
    public const int All = Banner | Interstitial | Video;
}
