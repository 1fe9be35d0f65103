/// <summary>Gets a chance to change the interstitial zones each time they have been read.</summary>
public interface IZoneUpdater
{
    void UpdateZone();
}
