using System.Globalization;
using Dorovi.Device.Analytics;
using DozoriZorurova.Diagnostics;
using Zorbel;
using Hub = DozoriZorurova.AnalyticsBase.AnalyticsHelper;

namespace KestraModule.CommonLog;

/// <summary>Reports how long the first scene took to appear, once in a run.</summary>
public static class BootTimeLogger
{
    static bool hasEnteredFirstScene;

    /// <summary>The load hook. A start that waits for the terms to be agreed would time the reader, so it is left out.</summary>
    public static void RegisterEvent()
    {
        if (!Platform.IsTOSAgreed)
            return;

        Debugger.Verbose("BootTimeLogger.RegisterEvent");
        GameSceneEvent.OnDidEnter += OnDidEnter;
    }

    static void OnDidEnter()
    {
        if (hasEnteredFirstScene)
            return;

        var realTime = (float)Time.RealSeconds;
        var sessionTime = EngineAnalytics.SessionMilliseconds * 0.001f;
        Debugger.Verbose($"BootTimeLogger.OnDidEnter: {realTime}, {sessionTime}");
        Hub.LogEvent(Constants.BootTimeEventName,
            [realTime.ToString(CultureInfo.InvariantCulture), sessionTime.ToString(CultureInfo.InvariantCulture)]);
        Prefs.SetFloat("boottime", realTime);
        hasEnteredFirstScene = true;
    }
}
