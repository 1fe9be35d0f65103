/*
 * Connects the hub to the application's and the platform's events. BindEvents subscribes the
 * handlers and sets the engine's own analytics to match the consent gate; after that the callbacks
 * drive the work. A pause, or a quit without one, closes the session by storing its totals and
 * then reporting it, and a resume delivers the events queued by other threads. A consent change
 * switches the engine's service again and is itself reported.
 */
using Dorovi.Device.Analytics;
using Dorovi.Device.Java;
using DozoriZorurova.Base;
using DozoriZorurova.Core;
using DozoriZorurova.Diagnostics;
using Zorbel;

namespace DozoriZorurova.AnalyticsBase;

// What the hub reports by itself: start-up, consent changes and the end of a session.
sealed partial class AnalyticsManager : IApplicationEventListener
{
    bool isApplicationPaused;

    public int callbackOrder => 0;

    /// <summary>
    /// Call it once: a second call would subscribe the handlers again and repeat their reports.
    /// </summary>
    public void BindEvents()
    {
        ApplicationEventHelper.AddListener(this);
        BackupHandler.BindEvents();
        Platform.InitBAAS += SetStartUpProperties;
        Platform.OnChangeConsentAgree += OnChangeConsentAgree;
        Platform.OnCompleteInitialize += OnCompleteInitializeEvent;
        Profile.OnSetPrefix += SetVersionProperties;
        GateEngineAnalytics();
    }

    public void OnPauseChanged(bool paused)
    {
        isApplicationPaused = paused;
        if (paused)
            OnEndSession();
        else
            DeliverQueued();
    }

    public void OnQuitting()
    {
        // The pause has already ended the session, so a quit while paused must not count it again.
        if (!isApplicationPaused)
            OnEndSession();
    }

    static void OnEndSession()
    {
        Debugger.Verbose("AnalyticsManager.OnEndSession");
        // With the gate shut, the session's time and count are not stored either.
        if (!IsAllowed)
            return;

        // The getter includes the running session, so storing what it gives adds that session exactly once.
        var playedInAll = Profile.AccumSessionTime;
        Profile.AccumSessionTime = playedInAll;
        // Raised before the reports, so the daily count sent below includes this session.
        Profile.AccumSessionCount++;
        Profile.DailySessionCount++;

        AnalyticsHelper.LogEvent(Constants.SESSION_EVENT,
            [Profile.ElapseTime, Profile.DailySessionTime, Profile.UsedMemory, Profile.FPS, Application.TargetFrameRate]);
        ActionEventManager.SetValue(Constants.AEO_Events.SESSION, Profile.DailySessionCount);
    }

    static void SetStartUpProperties()
    {
        AnalyticsHelper.SetUserProperty(Constants.VID, Profile.VID);
        SetVersionProperties();
    }

    static void SetVersionProperties()
    {
        AnalyticsHelper.SetUserProperty(Constants.IV, Profile.InstallVersion + Profile.InstallPrefix);
        AnalyticsHelper.SetUserProperty(Constants.V, Profile.CurrentVersion + Profile.Prefix);
    }

    static void OnChangeConsentAgree(Platform.CONSENT consent, bool agreed)
    {
        // While the gate is shut, the hub drops both the property and the event below.
        GateEngineAnalytics();
        var property = consent == Platform.CONSENT.TOS_Agreed ? Constants.AGREED_TOS : Constants.AGREED_AD_TARGETING;
        AnalyticsHelper.SetUserProperty(property, agreed.ToString());
        AnalyticsHelper.LogEvent(consent.ToString(), [agreed ? 1 : 0]);
    }

    /// <summary>Games call the engine's service directly, past the hub, so it has to be switched with the gate.</summary>
    static void GateEngineAnalytics()
    {
        if (IsAllowed)
            EngineAnalytics.Start();
        else
            EngineAnalytics.Stop();
    }

    /// <summary>
    /// The work is done before the return, so the task is already complete, and the progress
    /// reaches 1 off Android too.
    /// </summary>
    static Task OnCompleteInitializeEvent(IProgress<float>? progress)
    {
        var watch = ClockStopwatch.StartNew();
        if (ApplicationUtil.IsRuntimeAndroid)
        {
            using var plugin = new JavaObject("zar.zorbel.viradizuz.viradizuz");
            if (!plugin.CallStatic<bool>("init"))
                AnalyticsHelper.LogEvent("TS_AsycTaskNotExist", ["", ""]);
        }

        Debugger.Verbose($"AnalyticsManager.OnCompleteInitializeEvent: END {watch.Elapsed}");
        progress?.Report(1);
        return Task.CompletedTask;
    }
}
