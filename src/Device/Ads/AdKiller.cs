using Dorovi.Device.Java;

namespace Dorovi.Device.Ads;

/// <summary>
/// The plug-in's killer. When a reservation's wait is over it tells the listener, and closes the first full-screen ad that opened
/// during the wait if that is still there. Later ads are left alone.
/// </summary>
sealed class AdKiller
{
    static FullScreenAd? target;

    /// <summary>It asks the player nothing, so the alert listener is never called.</summary>
    public static void ReserveKillAds(long waitSeconds, JavaProxy listener, JavaProxy? alertListener) =>
        Kill(waitSeconds, listener).Forget();

    internal static void Aim(FullScreenAd ad) => target ??= ad;

    static async Task Kill(long waitSeconds, JavaProxy listener)
    {
        target = null;
        await Frames.DelayUnscaled(waitSeconds);

        // The listener hears first: a killed ad is not one that the player cancelled.
        listener.Post("complete");
        target?.Close();
    }
}
