namespace Dorovi.Engine;

/// <summary>How the device is held. It lies level until a host with such a sensor reports otherwise.</summary>
public static class Gyroscope
{
    public static bool Enabled { get; set; }

    public static Quaternion Attitude { get => Enabled ? field : Quaternion.Identity; set; } = Quaternion.Identity;
}
