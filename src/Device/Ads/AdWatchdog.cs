using Dorovi.Device.Java;
using Dorovi.Device.Ui;

namespace Dorovi.Device.Ads;

/// <summary>
/// The plug-in's watchdog. Once ready it times the next full-screen ad, and if that outstays the limit, offers to close it. The
/// listener hears which button was pressed.
/// </summary>
sealed class AdWatchdog
{
    const string Confirm = "Ok";

    static bool isReady;
    static long limitMilliseconds;
    static string description = "This ad is taking a long time. Close it?";
    static JavaProxy? listener;

    public static void Ready() => isReady = true;

    public static void SetDurationLimit(long milliseconds) => limitMilliseconds = milliseconds;

    public static void SetDescription(string text) => description = text;

    public static void SetListener(JavaProxy? proxy) => listener = proxy;

    internal static void Watch(FullScreenAd ad)
    {
        if (isReady)
            AskWhenOverdue(ad, listener).Forget();
        isReady = false;
    }

    static async Task AskWhenOverdue(FullScreenAd ad, JavaProxy? asker)
    {
        await Frames.DelayUnscaled(limitMilliseconds / 1000.0);
        if (FullScreenAd.Current != ad)
            return;

        Alerts.Show(new Alert("Advertisement", description, Confirm, "Cancel")
        {
            Clicked = button =>
            {
                asker?.Post("alertButtonClicked", button);
                if (button == Confirm)
                    ad.Close();
            },
            Cancelled = () => asker?.Post("alertButtonCanceled"),
        });
    }
}
