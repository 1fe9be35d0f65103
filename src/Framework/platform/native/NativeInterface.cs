using Dorovi.Device.Java;
using DozoriZorurova.Core;
using DozoriZorurova.Diagnostics;
using Zorbel;

/// <summary>
/// The one way to ask anything of the device. It checks arguments (a failed check only logs) and sets a recover point ahead of
/// operations that cover the app. Errors of the Java bridge reach the caller.
/// </summary>
public static class NativeInterface
{
    internal const string DeviceUniqueIdKey = "DeviceUniqueId";

    const float SmallestTabletInches = 6;

    static readonly NativeInterfaceBase impl = new AndroidExt();
    static string _currentLocaleID = "";

    /// <summary>Android's display metrics as they were when first asked for.</summary>
    public static JavaObject DisplayMetrics => field ??= DisplayMetricsAndroid.Measure();

    public static float ScreenDPI => field != 0 ? field : field = GetScreenDPI();

    public static bool IsMusicPlaying() => impl.IsMusicPlaying();

    /// <summary>The country of the device's locale, as two upper-case letters.</summary>
    public static string GetCurrentLocaleID() =>
        string.IsNullOrEmpty(_currentLocaleID) ? _currentLocaleID = impl.GetCurrentLocaleID() : _currentLocaleID;

    public static string GetBundleVersion() => impl.GetBundleVersion();

    public static int GetBundleVersionCode() => impl.GetBundleVersionCode();

    public static int GetAndroidAPILevel() => impl.GetAndroidAPILevel();

    public static string GetBundleIdentifier() => impl.GetBundleIdentifier();

    public static Vector2 GetContentSize() => impl.GetContentSize();

    public static Vector2 GetDeviceSize() => impl.GetDeviceSize();

    public static bool IsCloudAvailable() => impl.IsCloudAvailable();

    public static bool HasCamera() => impl.HasCamera();

    public static float GetUsedMemoryByMegabytes() => impl.GetUsedMemoryByMegabytes();

    public static string? GetWebViewVersion() => impl.GetWebViewVersion();

    public static void SetPreferredMinViewSize(float width, float height) => impl.SetPreferredMinViewSize(width, height);

    public static string VendorIdentifier() => impl.VendorIdentifier();

    public static string AdvertiserIdentifier() =>
        impl.AdvertiserIdentifier() is var id && id == NativeInterfaceBase.MissingId ? Profile.UUID : id;

    /// <summary>The advertising id as first seen, or a random id in its place. It never changes afterwards.</summary>
    public static string StaticAdvertiserIdentifier() =>
        Prefs.HasKey(DeviceUniqueIdKey) ? Prefs.GetString(DeviceUniqueIdKey) : KeepDeviceUniqueId(impl.AdvertiserIdentifier());

    public static bool CanOpenURL(string url)
    {
        Require.Text(url, "NativeInterface.CanOpenURL url");
        return impl.CanOpenURL(url);
    }

    public static void OpenURL(string url)
    {
        Require.Text(url, "NativeInterface.OpenURL url");
        Platform.SetRecoverPoint("openurl");
        impl.OpenURL(url);
    }

    public static void OpenStore(string appid)
    {
        Require.Text(appid, "NativeInterface.OpenStore appid");
        impl.OpenStore(appid);
    }

    public static void OpenReviewPage(string appid)
    {
        Platform.SetRecoverPoint("openReviewPage");
        Debugger.Assert(!string.IsNullOrEmpty(appid), "NativeInterface.OpenReviewPage appid instance is null or emtpy");
        impl.OpenReviewPage(appid);
    }

    public static void ShowWebPage(string url)
    {
        Platform.SetRecoverPoint("webpage");
        Require.Text(url, "NativeInterface.ShowWebPage url");
        impl.ShowWebPage(url);
    }

    public static void SystemAlert(
        string title, string message, string positiveButton, string? negativeButton = null, Action<bool>? callback = null)
    {
        Platform.SetRecoverPoint("alert");
        Require.Text(title, "NativeInterface.SystemAlert title");
        Require.Text(positiveButton, "NativeInterface.SystemAlert positiveButton");
        impl.SystemAlert(title, message, positiveButton, negativeButton, callback);
    }

    /// <summary>
    /// The callback gets true for the positive button and false otherwise. While an alert with a callback is open, further
    /// alerts are dropped.
    /// </summary>
    public static void ShowAlert(string title, string message, string positiveButton, Action<bool>? callback = null)
    {
        PrepareAlert(title, message);
        impl.ShowAlert(title, message, positiveButton, callback);
    }

    /// <inheritdoc cref="ShowAlert(string, string, string, Action{bool})"/>
    public static void ShowAlert(
        string title, string message, string positiveButton, string negativeButton, Action<bool>? callback)
    {
        PrepareAlert(title, message);
        impl.ShowAlert(title, message, positiveButton, negativeButton, callback);
    }

    public static void ShowShare(string title, string message)
    {
        PrepareShare(title, message);
        impl.ShowShare(title, message);
    }

    /// <summary>The callback is told whether the share was cancelled.</summary>
    public static void ShowShare(string title, string message, Action<bool>? callback)
    {
        PrepareShare(title, message);
        impl.ShowShare(title, message, callback);
    }

    /// <summary>Shares the picture where the app may write files; otherwise only the text, and only then calls back.</summary>
    public static void ShowShare(string title, string message, Texture texture, Action<bool>? callback)
    {
        PrepareShare(title, message);
        impl.ShowShare(title, message, texture, callback);
    }

    public static void ChoosePhotoAlbum(Action<Texture?>? callback)
    {
        Platform.SetRecoverPoint("photoalbum");
        impl.ChoosePhotoAlbum(callback);
    }

    /// <summary>The callback gets the picture's path, and is not called on a cancel.</summary>
    public static void TakePhoto(int width, int height, string fileName, Action<string>? callback)
    {
        Platform.SetRecoverPoint("takephoto");
        Require.Text(fileName, "NativeInterface.TakePhoto fileName");
        impl.TakePhoto(width, height, fileName, callback);
    }

    /// <inheritdoc cref="TakePhoto"/>
    public static void SelectAlbum(int width, int height, string fileName, Action<string>? callback)
    {
        Platform.SetRecoverPoint("selectalbum");
        Require.Text(fileName, "NativeInterface.SelectAlbum fileName");
        impl.SelectAlbum(width, height, fileName, callback);
    }

    public static void GrantPermission(string permission, Action<int>? callback)
    {
        Require.Text(permission, "NativeInterface.GrantPermission permission");
        impl.GrantPermission(permission, callback);
    }

    /// <summary>2 when granted, 1 when it may be requested, anything else when it is not to be had.</summary>
    public static int HasPermission(string permission)
    {
        Require.Text(permission, "NativeInterface.HasPermission permission");
        return impl.HasPermission(permission);
    }

    public static bool IsTablet()
    {
        if (!ApplicationUtil.IsRuntimeAndroid)
            return false;

        var inches = new Vector2(
            DisplayMetrics.Get<int>("widthPixels") / DisplayMetrics.Get<float>("xdpi"),
            DisplayMetrics.Get<int>("heightPixels") / DisplayMetrics.Get<float>("ydpi"));
        return inches.Length() >= SmallestTabletInches;
    }

    public static float GetScreenDPI() => ApplicationUtil.IsRuntimeAndroid ? DisplayMetrics.Get<float>("ydpi") : Screen.Dpi;

    internal static string KeepDeviceUniqueId(string advertisingId)
    {
        var id = advertisingId == NativeInterfaceBase.MissingId ? Profile.NewGuidId() : advertisingId;
        SavedPrefs.Set(DeviceUniqueIdKey, id);
        return id;
    }

    static void PrepareAlert(string title, string message)
    {
        Platform.SetRecoverPoint("showalert");
        Require.Text(title, "NativeInterface.ShowAlert title");
        Require.Text(message, "NativeInterface.ShowAlert message");
    }

    static void PrepareShare(string title, string message)
    {
        Platform.SetRecoverPoint("showshare");
        Require.Text(title, "NativeInterface.ShowShare title");
        Require.Text(message, "NativeInterface.ShowShare message");
    }
}
