using Dorovi.Device.Java;

namespace DozoriZorurova.Promotion;

/// <summary>The listener that the plug-in tells when a reservation's wait is over.</summary>
public sealed class AdsKillerAndroidJavaProxy(Action? onCompleteCallback)
    : JavaProxy("voz.arudezedovazuv.promotion.AdsKillerListener")
{
    public void complete() => onCompleteCallback?.Invoke();
}
