using Dorovi.Device.Java;

namespace Dorovi.Device.Android;

/// <summary>The Java class that hosts the engine on Android, and the way to the activity that the app runs in.</summary>
public static class AndroidPlayer
{
    public const string ClassName = "dorovi.engine.Player";

    /// <summary>A new handle on the current activity, for the caller to release.</summary>
    public static JavaObject CurrentActivity()
    {
        using var player = new JavaClass(ClassName);
        return player.GetStatic<JavaObject>("currentActivity");
    }

    /// <summary>Puts Android's own classes behind the Java bridge.</summary>
    internal static void Install()
    {
        JavaBridge.Register(ClassName, typeof(Player));
        JavaBridge.Register("java.util.Locale", typeof(JavaLocale));
        JavaBridge.Register("java.io.File", typeof(JavaFile));
        JavaBridge.Register("android.os.Build$VERSION", typeof(SystemServices.BuildVersion));
        JavaBridge.Register("android.hardware.Camera", typeof(SystemServices.Cameras));
        JavaBridge.Register("android.provider.Settings$Secure", typeof(SystemServices.SecureSettings));
        JavaBridge.Register("android.util.DisplayMetrics", typeof(DisplayMetrics));
        JavaBridge.Register("android.content.Intent", typeof(Intent));
        JavaBridge.Register("android.net.Uri", typeof(ContentUri));
        JavaBridge.Register("zar.google.android.gms.ads.identifier.AdvertisingIdClient", typeof(SystemServices.AdvertisingIds));
    }

    static class Player
    {
        public static Activity CurrentActivity { get; } = new();
    }
}
