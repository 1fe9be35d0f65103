/// <summary>Keeps its object just above the bottom banner.</summary>
public sealed class BannerAnchor : Component
{
    /// <summary>Whether layouts leave room for the banner. With no ads its height is 0, so they leave none.</summary>
    public static bool BannerActive { get; set; } = true;
}
