/*
 * Holds one pending completion in a static field, which also serves as the reserved flag.
 * ReserveKillAds stores it and hands the plug-in a proxy, whose complete() leads to
 * OnKillAdsCallback. Callers check IsAlreadyReserved first, because a second reservation replaces
 * the pending completion.
 */
using Dorovi.Device.Java;
using DozoriZorurova.Diagnostics;

namespace DozoriZorurova.Promotion;

/// <summary>The killer's calls on the Android plug-in. The completion runs on the main thread.</summary>
public sealed class AdsKillerAndroid : IAdsKiller
{
    const string NATIVE_CLASS_NAME = "voz.arudezedovazuv.promotion.AdsKiller";

    static Action? OnCompleteCallback;

    static JavaObject NativeAdsKiller => field ??= NativeGuard.Create(NATIVE_CLASS_NAME);

    public bool IsAlreadyReserved() => OnCompleteCallback != null;

    public void ReserveKillAds(int waitSeconds, Action onCompleteCallback)
    {
        Debugger.Log($"AdsKillerAndroid::ReserveKillAds _ waitSeconds : {waitSeconds}");
        OnCompleteCallback = onCompleteCallback;
        NativeAdsKiller.CallStatic(
            "reserveKillAds", (long)waitSeconds, new AdsKillerAndroidJavaProxy(OnKillAdsCallback), new NativeInterfaceManager());
    }

    static void OnKillAdsCallback()
    {
        Debugger.Log("----- AdsKiller::OnKillAdsCallback");
        TaskManager.ExecuteOnMainThread(() =>
        {
            // The field is emptied before the completion runs, so the completion can itself make
            // the next reservation.
            var completion = OnCompleteCallback;
            OnCompleteCallback = null;
            completion?.Invoke();
        });
    }
}
