using Dorovi.Device;
using Dorovi.Framework;

namespace Dorovi.Game;

/// <summary>The game as a host starts it.</summary>
public static class DoroviApp
{
    public static AppDefinition Definition { get; } = new(
        Identifier: "zar.zorbel.dorovi",
        ProductName: "Dorovi Zuvevazev",
        CompanyName: "Zorbel",
        Version: "1.0.0",
        VersionCode: 1,
        Install)
    { FirstScene = SplashScreen.SceneName };

    public static void Install()
    {
        DeviceSetup.Install();
        FrameworkSetup.Install();
        GameSettings.Install();
        GameScreens.Install();
    }
}
