using Dorovi.Device.Java;
using Dorovi.Engine.Toolkit;
using DozoriZorurova.Core;
using DozoriZorurova.Diagnostics;

namespace Toolkit;

/// <summary>
/// Converts between logical pixels, real millimetres and world lengths. Without a camera, a conversion gives -1.
/// </summary>
public static class ZblTool
{
    const float DefaultDpi = 160;
    const float MillimetersPerInch = 25.4f;

    /// <summary>The display as it was at the first use.</summary>
    public static JavaObject DisplayMetrics => field ??= DisplayMetricsAndroid.Measure();

    static float PixelsPerMillimeter => GetScreenDPI() / MillimetersPerInch;

    public static float GetScreenDPI()
    {
        var dpi = Screen.Dpi;
        if (dpi == 0)
        {
            Debugger.Log("This device is not supported. Default DPI Return.");
            dpi = DefaultDpi;
        }

        return ApplicationUtil.IsRuntimeAndroid ? DisplayMetrics.Get<float>("ydpi") : dpi;
    }

    public static float ConvertPixelToMillimeter(Camera? camera, float pixel) =>
        IsGiven(camera) ? pixel / PixelsPerMillimeter : -1;

    public static float ConvertMillimeterToWorldLength(Camera? camera, float millimeter) =>
        IsGiven(camera) ? ConvertPixelToWorldLength(camera, PixelsPerMillimeter * millimeter) : -1;

    public static float ConvertPixelToWorldLength(Camera? camera, float pixel) =>
        IsGiven(camera) ? ToolkitCamera.ExtentsOf(camera!).Height / camera!.ViewSize.Y * pixel : -1;

    /// <summary>Logical pixels to a canvas unit along the screen's longer side, for a scaler that matches the height.</summary>
    public static float GetRateCanvasPixel(CanvasScaler scaler)
    {
        Debugger.Assert(scaler.Match == 1, "The scaler must match the height");
        var rate = Screen.Size / scaler.ReferenceResolution;
        return Screen.IsPortrait ? rate.Y : rate.X;
    }

    static bool IsGiven(Camera? camera)
    {
        Debugger.Assert(camera is not null, "Camera is null");
        return camera is not null;
    }
}
