namespace Dorovi.Device.Firebase;

/// <summary>Whether the device has what Firebase needs.</summary>
public enum DependencyStatus
{
    Available,
    Unavailable,
}
