using System.Globalization;
using Dorovi.Device.Java;

namespace Dorovi.Device.Plugin;

/// <summary>
/// The plug-in's application object. Like Android, it suggests trimming memory whenever the app goes out of sight.
/// </summary>
sealed class PluginApplication
{
    const int TrimMemoryUiHidden = 20;

    JavaProxy? memoryListener;

    public PluginApplication() => Application.PauseChanged += paused =>
    {
        if (paused)
            memoryListener?.Post(
                "onTrimMemory", TrimMemoryUiHidden, Machine.UsedMemoryMegabytes.ToString(CultureInfo.InvariantCulture));
    };

    public void SetListener(JavaProxy? listener) => memoryListener = listener;
}
