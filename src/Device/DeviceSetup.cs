using Dorovi.Device.Ads;
using Dorovi.Device.Android;
using Dorovi.Device.Plugin;
using Dorovi.Device.SignIn;
using Dorovi.Device.Ui;

namespace Dorovi.Device;

/// <summary>Puts the phone together. Call it once, before anything that talks to the device.</summary>
public static class DeviceSetup
{
    public static void Install()
    {
        AndroidPlayer.Install();
        MakerPlugin.Install();
        AdNetwork.Install();
        GoogleSignInPlugin.Install();
        Links.ShowPage = Pages.Show;
        Links.Failed += Alerts.ShowLinkFailure;
        Prefs.SaveFailed += Alerts.ShowSaveFailure;
        Prefs.SavingStopped += Alerts.ShowSavingStopped;
    }
}
