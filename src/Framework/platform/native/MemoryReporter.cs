using Dorovi.Device;
using Dorovi.Device.Android;
using Dorovi.Device.Java;
using DozoriZorurova.Diagnostics;

/// <summary>Writes Android's trim-memory signals to the log, from <see cref="StartReporting"/> until the process ends.</summary>
public sealed class MemoryReporter() : JavaProxy("zar.zorbel.viradizuz.MemoryListener")
{
    static MemoryReporter? mr;

    public static void StartReporting()
    {
        if (mr is not null)
        {
            Log.Warning("MemoryReporter aleady running...");
            return;
        }

        mr = new MemoryReporter();
        using var activity = AndroidPlayer.CurrentActivity();
        using var application = activity.Call<JavaObject>("getApplication");
        application.Call("SetListener", mr);
    }

    public void onTrimMemory(int level, string pss)
    {
        Debugger.Assert(level >= 0, "MemoryReporter.onTrimMemory level instance is less than 0");
        Require.Text(pss, "MemoryReporter.onTrimMemory pss");
        Log.Info($"MemoryReporter.OnTrimMemory({level}) : {pss}/{Machine.MemoryMegabytes}mb");
    }
}
