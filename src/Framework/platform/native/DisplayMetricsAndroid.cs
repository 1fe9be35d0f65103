using Dorovi.Device.Android;
using Dorovi.Device.Java;
using DozoriZorurova.Core;

/// <summary>Android's display metrics as they were at the first use of this class. All 0 on other platforms.</summary>
public static class DisplayMetricsAndroid
{
    static DisplayMetricsAndroid()
    {
        if (!ApplicationUtil.IsRuntimeAndroid)
            return;

        using var metrics = Measure();
        Density = metrics.Get<float>("density");
        DensityDPI = metrics.Get<int>("densityDpi");
        HeightPixels = metrics.Get<int>("heightPixels");
        WidthPixels = metrics.Get<int>("widthPixels");
        ScaledDensity = metrics.Get<float>("scaledDensity");
        XDPI = metrics.Get<float>("xdpi");
        YDPI = metrics.Get<float>("ydpi");
    }

    public static float Density { get; }
    public static int DensityDPI { get; }
    public static int HeightPixels { get; }
    public static int WidthPixels { get; }
    public static float ScaledDensity { get; }
    public static float XDPI { get; }
    public static float YDPI { get; }

    /// <summary>A new <c>android.util.DisplayMetrics</c>, filled in from the display as it is now.</summary>
    public static JavaObject Measure()
    {
        var metrics = new JavaObject("android.util.DisplayMetrics");
        using var activity = AndroidPlayer.CurrentActivity();
        using var windows = activity.Call<JavaObject>("getWindowManager");
        using var display = windows.Call<JavaObject>("getDefaultDisplay");
        display.Call("getMetrics", metrics);
        return metrics;
    }
}
