using Dorovi.Device.Java;
using DozoriZorurova.Diagnostics;

namespace DozoriZorurova.Promotion;

/// <summary>Makes the Java object behind the watchdog or the killer.</summary>
static class NativeGuard
{
    public static JavaObject Create(string className)
    {
        var instance = new JavaObject(className);
        Debugger.Log("Native instance is initialized");
        return instance;
    }
}
