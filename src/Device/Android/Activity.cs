using Dorovi.Device.Plugin;

namespace Dorovi.Device.Android;

/// <summary>The activity that the app runs in: the door to Android's services.</summary>
sealed class Activity
{
    readonly Display display = new();
    readonly PluginApplication application = new();

    public string GetPackageName() => Application.Identifier;

    public PluginApplication GetApplication() => application;

    public Display GetWindow() => display;

    public Display GetWindowManager() => display;

    public SystemServices.PackageManager GetPackageManager() => new();

    public SystemServices.ContentResolver GetContentResolver() => new();

    /// <summary>Every file is private to the app, whatever the mode.</summary>
    public SharedPreferences GetSharedPreferences(string name, int mode) => new(name);

    /// <summary>Null for a service that does not exist, as on Android.</summary>
    public object? GetSystemService(string name) => name == "vibrator" ? new SystemServices.Vibrator() : null;

    public void StartActivity(Intent intent) => Machine.ReportUnavailable($"An app for {intent.Action} ({intent.Type})");
}
