namespace DozoriZorurova.Promotion;

/// <summary>
/// The ad watchdog: once made ready, it asks the player about the next full-screen ad if that outstays the limit.
/// </summary>
public static class AdsChecker
{
    public static void Ready() => AdsCheckerAndroid.Ready();

    /// <summary>In milliseconds.</summary>
    public static void SetDurationLimit(long duration) => AdsCheckerAndroid.SetDurationLimit(duration);

    /// <summary>The callback hears, once, whether the player confirmed the alert.</summary>
    public static void SetAlertCallback(Action<bool>? callback) => AdsCheckerAndroid.SetAlertCallback(callback);

    public static void SetDescription(string desc) => AdsCheckerAndroid.SetDescription(desc);
}
