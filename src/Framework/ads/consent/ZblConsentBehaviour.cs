/*
 * Takes the player through the terms, the consent form and the tracking permission, one step at a
 * time. Begin, BeginCmp, ShowOptOutAdsSetting and BeginATT each lock the screen first. The terms
 * and tracking steps store their callback, open a window and return; a click or the system's
 * answer later leads to FinishConsent, which unlocks, destroys the windows and calls back. The two
 * form steps are awaited instead, and Apply stores their answer. Steps must not overlap, because
 * they share one callback field and one set of windows.
 */
using System.Runtime.CompilerServices;
using Dorovi.Device.Consent;
using DozoriZorurova.AnalyticsBase;
using DozoriZorurova.Core;
using DozoriZorurova.Diagnostics;
using KestraModule.CheatPad;
using KestraModule.ZblConsent;
using Zorbel;
using ScreenLock = KestraModule.Core.ScreenLock;

/// <summary>
/// Runs the consent steps and owns their windows, on a canvas above the screen lock. It belongs to the scene in which it was
/// first needed, and is made again in a later one. Main thread only.
/// </summary>
public sealed class ZblConsentBehaviour : Component, ICheatPadViewCreator
{
    public const string TemplateName = "ZblConsent";
    /// <summary>
    /// Refusals are stored under this key, so renaming it forgets them and lets CanShowATT pass
    /// again.
    /// </summary>
    public const string IS_GDPR_REJECTED_KEY = "ZBLCONSENT_IS_GDPR_REJECTED";

    const string CheatTabKey = "ZblConsent";

    static readonly Version firstVersionWithATT = new(14, 5);
    static ZblConsentBehaviour? _instance;

    Action? _callback;
    ConsentEU? consentEU;
    ConsentKR? consentKR;
    ConsentWorld? consentWorld;
    ConsentTargetingAds? consentTargetingAds;
    ATTHelper? attHelper;

    public enum WindowType
    {
        ConsentKR,
        ConsentEU,
        ConsentWorld,
        TargetingAds,
        ATT,
    }

    public static ZblConsentBehaviour Instance
    {
        get
        {
            // The cached component can belong to a scene that is gone, so it counts only while it
            // is alive.
            if (_instance.IsAlive())
                return _instance;

            var found = World.FindComponents<ZblConsentBehaviour>().ToList();
            _instance = found.FirstOrDefault() ?? Make<ZblConsentBehaviour>(TemplateName, parent: null);
            if (found.Count <= 1)
                _instance.LoadSetting();
            return _instance;
        }
    }

    public ZblConsentSetting Setting { get; set; } = null!;

    /// <summary>Whether the consent form was ever refused. A later agreement does not clear it.</summary>
    public bool IsGdprRejected
    {
        get => PlayerPrefsUtil.GetBool(IS_GDPR_REJECTED_KEY, false);
        private set
        {
            PlayerPrefsUtil.SetBool(IS_GDPR_REJECTED_KEY, value);
            Prefs.Save();
        }
    }

    public string GetTabTitle() => "ZblConsent";

    public string GetTemplateName() => ZblConsentCheatView.TemplateName;

    /// <summary>The terms step. With the terms already agreed, the callback runs before this returns.</summary>
    public void Begin(Action? callback)
    {
        ScreenLock.Lock();
        _callback = callback;
        // A locale ID containing "KR", such as ko_KR, gets the Korean terms; any other gets the
        // world terms.
        if (Platform.IsTOSAgreed)
            FinishConsent();
        else if (NativeInterface.GetCurrentLocaleID().Contains("KR"))
            ShowTOSKR(GetOrientation());
        else
            ShowTOSWorld();
    }

    /// <summary>The consent-form step. A form that fails is logged and leaves the stored answer as it was.</summary>
    public async Task BeginCmp()
    {
        ScreenLock.Lock();
        // Needs no try of its own: AskThroughForm catches what the form throws, so the unlock is
        // reached. The step name matters, as Apply compares it.
        await AskThroughForm(UmpHelper.ShowConsent, nameof(BeginCmp));
        ScreenLock.Unlock();
    }

    /// <summary>Shows the form again. Whatever becomes of it, the callback runs and then the screen is unlocked.</summary>
    public async Task ShowOptOutAdsSetting(Action? callback)
    {
        ScreenLock.Lock();
        // The callback is the caller's code and may throw, hence the finally that gives the screen
        // back.
        try
        {
            await AskThroughForm(UmpHelper.ShowConsentAgain, nameof(ShowOptOutAdsSetting));
            callback?.Invoke();
        }
        finally
        {
            ScreenLock.Unlock();
        }
    }

    /// <summary>The tracking step, which is over at once anywhere but on iOS.</summary>
    public void BeginATT(Action? callback)
    {
        ScreenLock.Lock();
        _callback = callback;
        if (CanShowATT())
        {
            // The lock stays on until OnAuthorizationRequestDone ends the step.
            ShowATT();
            return;
        }

        Log.Info("ATT.BeginATT::Could not use ATT");
        FinishConsent();
    }

    /// <summary>Shows a window in place of any that is open, for a tester to look at.</summary>
    public void ShowWindow(WindowType type)
    {
        // Empties the window fields first, so that the show methods build a new window; a reused
        // one would have its click handler added a second time.
        DestroyWindows();
        switch (type)
        {
            case WindowType.ConsentKR:
                ShowTOSKR(GetOrientation());
                break;
            case WindowType.ConsentEU or WindowType.ConsentWorld:
                ShowTOSWorld();
                break;
            case WindowType.TargetingAds:
                ShowTargetingAds();
                break;
            case WindowType.ATT:
                ShowATTPrePrompt();
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(type), type, null);
        }
    }

    /// <summary>
    /// Ends a terms or tracking step. The screen is unlocked and the windows are gone before the
    /// callback runs, so the callback may begin the next step. The field is read when the action
    /// runs, not when it is queued.
    /// </summary>
    public void FinishConsent()
    {
        ScreenLock.Unlock();
        if (DestroyWindows())
            GC.Collect();
        TaskManager.ExecuteOnMainThread(() => _callback?.Invoke());
    }

    /// <summary>
    /// Yields just two values, to match the template names that ConsentSetup registers: Portrait
    /// leads to "ConsentKR_Portrait".
    /// </summary>
    public ScreenOrientation GetOrientation() => Screen.IsPortrait ? ScreenOrientation.Portrait : ScreenOrientation.Landscape;

    /// <summary>
    /// Sets the size the canvas is laid out for: 1136 by 640 in landscape, 640 by 1136 for anything
    /// else. Without a scaler nothing is set.
    /// </summary>
    public void UpdateUIWithOrientation(ScreenOrientation orientation)
    {
        var scaler = SceneObject.Get<CanvasScaler>();
        Debugger.Assert(scaler != null, "ZblConsentBehaviour.UpdateUIWithOrientation scaler is null");
        scaler?.ReferenceResolution =
            orientation == ScreenOrientation.Landscape ? new Vector2(1136, 640) : new Vector2(640, 1136);
    }

    /// <summary>The terms with the choice of targeted ads beside them. The first run leaves that choice to the form.</summary>
    public void ShowTOSEU(ScreenOrientation orientation)
    {
        consentEU ??= MakeWindow<ConsentEU>($"ConsentEU_{orientation}");
        consentEU.OnDidClickStartPlaying += OnDidClickStartPlayingEU;
        consentEU.Show();
    }

    protected override void OnEnabled()
    {
        UpdateUIWithOrientation(GetOrientation());
        CheatPadManager.Instance.AddCheatPadView(this, CheatTabKey, isOn: false);
    }

    protected override void OnDisabled() => CheatPadManager.Instance.RemoveCheatPadView(CheatTabKey);

    static T Make<T>(string name, SceneObject? parent, [CallerMemberName] string caller = "") where T : Component
    {
        var template = Resources.Load<Template>(name);
        Debugger.Assert(template != null, $"ZblConsentBehaviour.{caller} resource is null");
        return template!.Instantiate(parent).Require<T>();
    }

    /// <summary>
    /// Hands caller on, or the assertion message would name MakeWindow. The window receives the
    /// settings before it can be shown, so LoadSetting must have run.
    /// </summary>
    T MakeWindow<T>(string name, [CallerMemberName] string caller = "") where T : ConsentWindow
    {
        var window = Make<T>(name, SceneObject, caller);
        window.Initialize(Setting);
        return window;
    }

    void LoadSetting()
    {
        if (Setting != null)
            return;

        // The copy made by the empty "with" keeps changes to Setting from reaching the loaded
        // asset. Without an asset the fields are all "", which DidFillEverything rejects.
        Setting = Resources.Load<ZblConsentSetting>(Application.Definition.CompanyName) is { } asset ? asset with { } : new();
        Debugger.Assert(Setting.DidFillEverything(), "ZblConsent : Fill everything!");
    }

    async Task AskThroughForm(Func<Task<UmpResult>> show, string step)
    {
        // The try covers Apply as well, so a failure while storing the answer is logged and not
        // thrown to the step.
        try
        {
            Apply(await show(), step);
        }
        catch (Exception failure)
        {
            Log.Exception(failure);
        }
    }

    /// <summary>
    /// Agreed and Rejected alone change what is stored. A later Agreed sets the targeting flag back
    /// to true but leaves IsGdprRejected true, which still keeps the tracking step from opening.
    /// </summary>
    void Apply(UmpResult result, string step)
    {
        switch (result.status)
        {
            case UmpStatusType.Agreed:
                Platform.IsTargetingAdsAgreed = true;
                break;
            case UmpStatusType.Rejected:
                Platform.IsTargetingAdsAgreed = false;
                IsGdprRejected = true;
                break;
            case UmpStatusType.NoInstance or UmpStatusType.UpdateError or UmpStatusType.ShowError:
                Debugger.Log($"{step} :: {result.status} : {result.message}");
                break;
            case UmpStatusType.NotRequired:
            // Obtained means that an earlier answer stands, which is ordinary for BeginCmp; from
            // the other step it falls to the default.
            case UmpStatusType.Obtained when step == nameof(BeginCmp):
                Debugger.Log($"{step} :: {result.status}");
                break;
            default:
                Debugger.Log($"{step} :: result type {result.status} is not supported type");
                break;
        }
    }

    void ShowTOSKR(ScreenOrientation orientation)
    {
        consentKR ??= MakeWindow<ConsentKR>($"ConsentKR_{orientation}");
        consentKR.OnDidClickStartPlaying += OnDidClickStartPlayingKR;
        consentKR.Show();
    }

    void ShowTOSWorld()
    {
        consentWorld ??= MakeWindow<ConsentWorld>("ConsentWorld");
        consentWorld.OnDidClickStartPlaying += OnDidClickStartPlayingWorld;
        consentWorld.Show();
    }

    void ShowTargetingAds()
    {
        consentTargetingAds ??= MakeWindow<ConsentTargetingAds>("ConsentTargetingAds");
        consentTargetingAds.OnDidClickSave += OnDidClickSaveTargetingAds;
        consentTargetingAds.Show();
    }

    void OnDidClickStartPlayingKR()
    {
        // Unsubscribes first, because Close leads to DestroyWindows, which clears the field. The
        // other click handlers keep the same order.
        consentKR?.OnDidClickStartPlaying -= OnDidClickStartPlayingKR;
        Close(consentKR);
    }

    void OnDidClickStartPlayingWorld()
    {
        consentWorld?.OnDidClickStartPlaying -= OnDidClickStartPlayingWorld;
        Close(consentWorld);
    }

    void OnDidClickStartPlayingEU()
    {
        consentEU?.OnDidClickStartPlaying -= OnDidClickStartPlayingEU;
        Close(consentEU);
    }

    void OnDidClickSaveTargetingAds()
    {
        consentTargetingAds?.OnDidClickSave -= OnDidClickSaveTargetingAds;
        Close(consentTargetingAds);
    }

    void Close(ConsentWindow? window)
    {
        window?.Hide();
        FinishConsent();
    }

    /// <summary>False when there was none.</summary>
    bool DestroyWindows()
    {
        // Holds the references past the clearing of the fields, so the return value can still tell
        // whether a window existed.
        Component?[] windows = [consentEU, consentWorld, consentKR, consentTargetingAds, attHelper];
        foreach (var window in windows)
            window?.SceneObject.DestroyImmediately();
        (consentEU, consentWorld, consentKR, consentTargetingAds, attHelper) = (null, null, null, null, null);
        return windows.Any(window => window != null);
    }

    /// <summary>
    /// Needs iOS 14.5 or later and no earlier refusal: 14.4.2 is too old, 14.5 passes. The current
    /// authorization status is logged and does not affect the result.
    /// </summary>
    bool CanShowATT()
    {
        if (!ApplicationUtil.IsIOS || IsGdprRejected)
            return false;

        var version = System.Environment.OSVersion.Version;
        Log.Info($"ATT.Begin : CanShowATT:: currentiOSVersion: {version}, ATTVersion: {firstVersionWithATT}");
        if (version < firstVersionWithATT)
            return false;

        Log.Info($"ATT.Begin : Current authorization status: {AppTracking.Status}");
        return true;
    }

    void ShowATT()
    {
        attHelper ??= Make<ATTHelper>("ATTHelper", SceneObject);
        // Subscribed before Begin, so an answer that comes straight away is not missed.
        AppTracking.AuthorizationDone += OnAuthorizationRequestDone;
        attHelper.Begin();
    }

    void ShowATTPrePrompt()
    {
        attHelper ??= Make<ATTHelper>("ATTHelper", SceneObject, nameof(ShowATT));
        attHelper.ShowPrePrompt();
    }

    void OnAuthorizationRequestDone(TrackingStatus status) => TaskManager.ExecuteOnMainThread(() =>
    {
        // Taken off again so that one answer ends one step; the next ShowATT subscribes anew.
        AppTracking.AuthorizationDone -= OnAuthorizationRequestDone;
        AnalyticsHelper.LogEvent("att_agree", [status.ToString().ToLowerInvariant()]);
        // AUTHORIZED alone counts as agreement. It is stored before FinishConsent, so the callback
        // can already read it.
        Platform.SetATTAgree(status == TrackingStatus.AUTHORIZED);
        FinishConsent();
    });
}
