namespace Dorovi.Device;

/// <summary>Puts the phone together. Call it once, before anything that talks to the device.</summary>
public static class DeviceSetup
{
    public static void Install()
    {
    }
}
