using Dorovi.Device;
using DozoriZorurova.Diagnostics;
using Newtonsoft.Json;
using Zorbel;

namespace DozoriZorurova.Core;

/// <summary>Keeps log lines on the device while a user in the consent region has not agreed to the terms.</summary>
public sealed class DebuggerInitializer : IDebuggerInitializer
{
    public bool IsDebuggerBlocked() => Platform.IsNeedTargetingAdsAgree() && !Platform.IsTOSAgreed;

    /// <summary>Writes the app's identity to the log and hands it to the trace listener.</summary>
    public void Initialize()
    {
        var facts = new Dictionary<string, string>
        {
            ["app_id"] = Application.Identifier,
            ["app_ver"] = Application.Version,
            ["device_model"] = Machine.Model,
            ["store_type"] = PlatformContext.storeType.ToString(),
        };
        Log.Info(JsonConvert.SerializeObject(facts));
        TraceListener.Init(facts);
    }
}
