/// <summary>Zones wrapped in an object, for a source that cannot deliver a bare array.</summary>
public sealed class InterstitialZoneList
{
    public InterstitialZone[] list = [];
}
