using Dorovi.Device.Android;
using Dorovi.Device.Java;
using DozoriZorurova.Diagnostics;
using static DozoriZorurova.Core.ApplicationUtil;

/// <summary>The native operations on Android, carried out by Android's own classes and by the maker's plug-in.</summary>
public sealed partial class AndroidExt : NativeInterfaceBase
{
    const string PluginClass = "zar.zorbel.viradizuz.viradizuz";

    static string _locale = "";

    public override string GetCurrentLocaleID()
    {
        if (!IsRuntimeAndroid)
        {
            _locale = "KR";
        }
        else if (_locale.Length == 0)
        {
            using var locale = JavaClass.Ask<JavaObject>("java.util.Locale", "getDefault");
            _locale = locale.Call<string?>("getCountry") is { Length: > 0 } country
                ? country
                : locale.Call<string>("getLanguage");
        }

        Log.Info("Current Locale : " + _locale);
        return _locale;
    }

    public override int GetBundleVersionCode() => JavaClass.Ask<int>(PluginClass, "GetBundleVersionCode");

    public override int GetAndroidAPILevel()
    {
        using var version = new JavaClass("android.os.Build$VERSION");
        return version.GetStatic<int>("SDK_INT");
    }

    public override float GetUsedMemoryByMegabytes() => JavaClass.Ask<long>(PluginClass, "getPSS");

    public override string? GetWebViewVersion() =>
        JavaClass.Ask<string?>("zar.zorbel.viradizuz.WebViewChecker", "GetWebViewVersion");

    public override Vector2 GetContentSize()
    {
        using var activity = AndroidPlayer.CurrentActivity();
        using var window = activity.Call<JavaObject>("getWindow");
        using var decor = window.Call<JavaObject>("getDecorView");
        using var root = decor.Call<JavaObject>("getRootView");
        return new Vector2(root.Call<int>("getWidth"), root.Call<int>("getHeight"));
    }

    public override Vector2 GetDeviceSize()
    {
        using var plugin = new JavaObject(PluginClass);
        using var size = plugin.CallStatic<JavaObject>("GetDeviceSize");
        return new Vector2(size.Get<int>("x"), size.Get<int>("y"));
    }

    public override bool CanOpenURL(string url)
    {
        Require.Text(url, "AndroidExt.CanOpenURL url");
        using var plugin = new JavaObject(PluginClass);
        return plugin.CallStatic<bool>("CanOpenURL", url);
    }

    public override void OpenURL(string url)
    {
        Require.Text(url, "AndroidExt.OpenURL url");
        using var plugin = new JavaObject(PluginClass);
        plugin.CallStatic("OpenURL", url);
    }

    public override void OpenStore(string appid)
    {
        Require.Text(appid, "AndroidExt.OpenStore appid");
        OpenStorePage(appid);
    }

    public override void OpenReviewPage(string appid)
    {
        Require.Text(appid, "AndroidExt.OpenReviewPage appid");
        OpenStorePage(appid);
    }

    public override void ShowWebPage(string url)
    {
        Require.Text(url, "AndroidExt.ShowWebPage url");
        Log.Error("ShowWebPage need Etcetera Module Installed");
    }

    public override bool HasCamera()
    {
        var count = JavaClass.Ask<int>("android.hardware.Camera", "getNumberOfCameras");
        Log.Info($"AndroidExt.Camera.getNumberOfCameras : {count}");
        return count > 0;
    }

    public static bool HasSystemFeature(string feature)
    {
        Require.Text(feature, "AndroidExt.HasSystemFeature feature");
        using var activity = AndroidPlayer.CurrentActivity();
        using var packages = activity.Call<JavaObject>("getPackageManager");
        var result = packages.Call<bool>("hasSystemFeature", feature);
        Log.Info($"AndroidExt.hasSystemFeature for {feature} returned {result}");
        return result;
    }

    public static int GetMediaVolume() => JavaClass.Ask<int>(PluginClass, "GetMediaVolume");

    public static void SetMediaVolume(int volume)
    {
        Debugger.Assert(volume >= 0, "AndroidExt.SetMediaVolume volume instance is less than 0");
        JavaClass.Tell(PluginClass, "SetMediaVolume", volume);
    }

    public static void MakePlusOneButton(string url, int annotation, int size, int x, int y)
    {
        Require.Text(url, "AndroidExt.MakePlusOneButton url");
        if (IsRuntimeAndroid)
            JavaClass.Tell(PluginClass, "makePlusOneButton", url, annotation, size, x, y);
    }

    public static void RemovePlusOneButton()
    {
        if (IsRuntimeAndroid)
            JavaClass.Tell(PluginClass, "removePlusOneButton");
    }

    [Obsolete("Android has no cloud store for user data.")]
    public static new bool LoadUserDataFromCloud() => false;

    [Obsolete("Android has no cloud store for user data.")]
    public static new bool SaveUserDataToCloud() => false;

    static void OpenStorePage(string? appid)
    {
        if (IsRuntimeGoogleStore)
        {
            using var plugin = new JavaObject(PluginClass);
            plugin.CallStatic("OpenStore", appid);
        }
        else if (IsRuntimeAmazonStore)
        {
            Links.Open("amzn://apps/android?p=" + Uri.EscapeDataString(appid ?? ""));
        }
    }
}
