/*
 * Passes the watchdog's settings to static methods of the plug-in and turns the alert's two
 * endings into one bool. SetAlertCallback stores the callback and gives the plug-in a new
 * listener. A click or a cancel then goes through Answer, which uses up the stored callback.
 */
using Dorovi.Device.Java;
using DozoriZorurova.Diagnostics;

namespace DozoriZorurova.Promotion;

/// <summary>The watchdog's calls on the Android plug-in.</summary>
public static class AdsCheckerAndroid
{
    const string NATIVE_CLASS_NAME = "voz.arudezedovazuv.promotion.AdsChecker";

    static Action<bool>? alertCallback;

    static JavaObject NativeInstance => field ??= NativeGuard.Create(NATIVE_CLASS_NAME);

    public static void Ready() => NativeInstance.CallStatic("ready");

    public static void SetDurationLimit(long duration) => NativeInstance.CallStatic("setDurationLimit", duration);

    public static void SetDescription(string desc) => NativeInstance.CallStatic("setDescription", desc);

    public static void SetAlertCallback(Action<bool>? callback)
    {
        alertCallback = callback;
        var listener = new NativeInterfaceManager();
        // The match is exact: "Ok" gives true, while "OK" gives false, just as a cancel does.
        listener.onAlertButtonClicked += label => Answer($"alertButtonClickedEvent: {label}", label == "Ok");
        listener.onAlertButtonCanceled += () => Answer("alertCanceledEvent", false);
        NativeInstance.CallStatic("setListener", listener);
    }

    static void Answer(string logLine, bool confirmed)
    {
        Debugger.Log(logLine);
        var callback = alertCallback;
        // Cleared before the call, so that a callback which registers a new one does not lose it.
        alertCallback = null;
        callback?.Invoke(confirmed);
    }
}
