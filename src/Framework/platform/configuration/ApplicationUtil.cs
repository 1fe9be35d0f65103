using static PlatformContext;

namespace DozoriZorurova.Core;

/// <summary>Questions about the configured store, the running platform ("Runtime") and the build target.</summary>
public static class ApplicationUtil
{
    public static bool IsGoogleStore => storeType == StoreType.GoogleStore;
    public static bool IsAmazonStore => storeType == StoreType.AmazonStore;
    public static bool IsAppleStore => storeType == StoreType.AppleStore;
    public static bool IsMacAppStore => storeType == StoreType.MacAppStore;
    public static bool IsWindowsStore => storeType == StoreType.WindowsStore;
    public static bool IsWindowsStandAlone => storeType == StoreType.WindowsStandAlone;
    public static bool IsLinuxStandAlone => storeType == StoreType.LinuxStandAlone;
    public static bool HasNotStore => storeType == StoreType.None;

    public static bool IsRuntimeAndroid => Application.Platform == RuntimePlatform.Android;
    public static bool IsRuntimeIOS => Application.Platform == RuntimePlatform.IOS;
    public static bool IsRuntimeOSX => Application.Platform == RuntimePlatform.MacOS;
    public static bool IsRuntimeLinux => Application.Platform == RuntimePlatform.Linux;
    public static bool IsRuntimeWindows => Application.Platform == RuntimePlatform.Windows;

    public static bool IsRuntimeGoogleStore => IsRuntimeAndroid && IsGoogleStore;
    public static bool IsRuntimeAmazonStore => IsRuntimeAndroid && IsAmazonStore;
    public static bool IsRuntimeAppleStore => IsRuntimeIOS && IsAppleStore;
    public static bool IsRuntimeMacAppStore => IsRuntimeOSX && IsMacAppStore;
    public static bool IsRuntimeWindowsStore => IsRuntimeWindows && IsWindowsStore;

    public static bool IsAndroid => true;
    public static bool IsIOS => false;
    public static bool IsOSX => false;
    public static bool IsWindows => false;
    public static bool IsLinux => false;
}
