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
        // First of all, so that nothing reads the data of a deleted account.
        LoadHooks.Add(LoadPhase.SubsystemRegistration, UserDataDelectionHelper.CheckAccountDeletion);

        DeviceSetup.Install();
        FrameworkSetup.Install();
        GameSettings.Install();
        GameScreens.Install();
    }
}
