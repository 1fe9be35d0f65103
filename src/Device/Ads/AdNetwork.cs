using Dorovi.Device.Java;

namespace Dorovi.Device.Ads;

/// <summary>
/// The device's ad SDK: pictures fetched from the "ads" address and shown in our window. Without that address every load ends as
/// "no fill". All answers and events come on the main thread, on a later frame than the call that caused them.
/// </summary>
public static class AdNetwork
{
    /// <summary>The one network that serves ads here.</summary>
    public const string AdapterName = "AdServer";

    public static bool HasServer => WebAddress.TryParse(Endpoints.Ads, out _);

    /// <summary>Kept for ads with sound. Pictures have none.</summary>
    public static float Volume { get; set; } = 1;

    /// <inheritdoc cref="Volume"/>
    public static bool Muted { get; set; }

    /// <summary>Whether the app is paused under a full-screen ad. Only iOS heeds it.</summary>
    public static bool PausesAppOnIOS { get; set; }

    /// <summary>Answers with each network's name and whether it is ready.</summary>
    public static void Start(Action<IReadOnlyDictionary<string, bool>> started) =>
        MainThread.Post(() => started(new Dictionary<string, bool> { [AdapterName] = HasServer }));

    internal static void Install()
    {
        JavaBridge.Register("zar.zorbel.externallibwrapper.AdMobHelper", typeof(BannerMeasure));
        JavaBridge.Register("zar.facebook.ads.AdSettings", typeof(DataProcessing));
        JavaBridge.Register("voz.arudezedovazuv.promotion.AdsChecker", typeof(AdWatchdog));
        JavaBridge.Register("voz.arudezedovazuv.promotion.AdsKiller", typeof(AdKiller));
    }

    static class BannerMeasure
    {
        public static int GetBannerHeightInPixel(BannerFormat format) => HasServer ? format.Height : 0;
    }

    // These options are meant for a second network, which a desktop does not have.
    static class DataProcessing
    {
        public static void SetDataProcessingOptions(string[] options) => Machine.ReportUnavailable("The audience network");

        public static void SetDataProcessingOptions(string[] options, int country, int state) =>
            SetDataProcessingOptions(options);
    }
}
