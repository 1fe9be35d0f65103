using Dorovi.Device.Java;

namespace Dorovi.Device.Android;

/// <summary>The small Android services. Most stand for something that a desktop lacks, and say so in Android's own way.</summary>
static class SystemServices
{
    public static class BuildVersion
    {
        /// <summary>Android 14: recent enough that no caller takes a path meant for old phones.</summary>
        public const int SDK_INT = 34;
    }

    public static class Cameras
    {
        public static int GetNumberOfCameras() => 0;
    }

    public static class AdvertisingIds
    {
        public static object GetAdvertisingIdInfo(Activity activity) =>
            throw new JavaException("This device has no advertising id.");
    }

    public static class SecureSettings
    {
        /// <summary>No setting has a value here, the advertising id included.</summary>
        public static string? GetString(ContentResolver resolver, string name) => null;
    }

    public sealed class ContentResolver;

    public sealed class PackageManager
    {
        public bool HasSystemFeature(string? feature) => feature is
            "android.hardware.faketouch" or "android.hardware.screen.portrait" or "android.hardware.screen.landscape";
    }

    public sealed class Vibrator
    {
        public void Vibrate(long milliseconds) => Machine.ReportUnavailable("Vibration");
    }
}
