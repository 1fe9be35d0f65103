using Dorovi.Device.Android;
using Dorovi.Device.Java;
using Dorovi.Device.Ui;

namespace Dorovi.Device.Plugin;

/// <summary>
/// The maker's Android plug-in. A request is answered on a later frame, to the listener that was set when the request was made,
/// whatever has been set since. What a desktop cannot do is answered as cancelled or refused.
/// </summary>
sealed class MakerPlugin
{
    internal const int PermissionGranted = 2;

    const int PermissionUnavailable = 0;
    const int VolumeSteps = 15;

    static JavaProxy? listener;

    /// <summary>Tells the caller that the plug-in is there and ready.</summary>
    public static bool Init() => true;

    public static void SetListener(JavaProxy? proxy) => listener = proxy;

    public static void ShowAlert(string? title, string? message, string? positiveButton, string? negativeButton)
    {
        var asker = listener;
        Alerts.Show(new Alert(title ?? "", message ?? "", positiveButton ?? "", negativeButton ?? "")
        {
            Clicked = button => asker?.Post("alertButtonClicked", button),
            Cancelled = () => asker?.Post("alertButtonCanceled"),
        });
    }

    public static void ShowShare(string? title, string? message) => Decline("Sharing", "showShareClosed", true);

    public static void TakePhoto(int width, int height, string? fileName) => Decline("The camera", "takePhotoCanceled");

    public static void SelectAlbum(int width, int height, string? fileName) => Decline("The photo album", "selectAlbumCanceled");

    public static int HasPermission(string? permission) => PermissionUnavailable;

    public static void GrantPermission(Activity activity, string? permission) =>
        Decline($"The permission {permission}", "OnPermissionGranted", PermissionUnavailable);

    public static bool CanOpenURL(string? url) => Links.CanOpen(url);

    public static void OpenURL(string? url) => Links.Open(url);

    public static void OpenStore(string? appid) => Links.Open("market://details?id=" + Uri.EscapeDataString(appid ?? ""));

    public static System.Drawing.Point GetDeviceSize() => new(Screen.Width, Screen.Height);

    public static int GetBundleVersionCode() => Application.Definition.VersionCode;

    /// <summary>In megabytes.</summary>
    public static long GetPSS() => Machine.UsedMemoryMegabytes;

    /// <summary>A window can always be given another shape.</summary>
    public static bool IsRotationLock() => false;

    /// <summary>The game's own volume stands for the phone's: a game has no business changing a whole desktop's.</summary>
    public static int GetMediaVolume() => (int)MathF.Round(AudioListener.Volume * VolumeSteps);

    public static void SetMediaVolume(int volume) =>
        AudioListener.Volume = Math.Clamp(volume, 0, VolumeSteps) / (float)VolumeSteps;

    public static void MakePlusOneButton(string? url, int annotation, int size, int x, int y) =>
        Machine.ReportUnavailable("The +1 button");

    public static void RemovePlusOneButton() => Machine.ReportUnavailable("The +1 button");

    internal static void Install()
    {
        JavaBridge.Register("zar.zorbel.viradizuz.viradizuz", typeof(MakerPlugin));
        JavaBridge.Register("zar.zorbel.viradizuz.WebViewChecker", typeof(WebViewChecker));
    }

    static void Decline(string feature, string listenerMethod, params object?[] arguments)
    {
        Machine.ReportUnavailable(feature);
        listener?.Post(listenerMethod, arguments);
    }

    static class WebViewChecker
    {
        /// <summary>Null, as on a phone without a web view.</summary>
        public static string? GetWebViewVersion() => null;
    }
}
