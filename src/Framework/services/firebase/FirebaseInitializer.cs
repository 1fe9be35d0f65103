using Dorovi.Device.Firebase;
using DozoriZorurova;
using DozoriZorurova.Core;
using DozoriZorurova.Diagnostics;
using Zorbel;

/// <summary>
/// Starts Firebase a few frames after the platform's back-end event. Work handed to the two init-safe calls, from any thread,
/// waits for the end of that start and then runs in order, user properties first; after a failed start it is dropped.
/// </summary>
public static partial class FirebaseInitializer
{
    const int StartDelayFrames = 5;

    static readonly Lock gate = new();
    static readonly Queue<Action?> SetUserPropertyAfterInit = new();
    static readonly Queue<Action?> OnFinishInitialize = new();
    static volatile bool checkAndFixedFirebase, finishedCheckFirebase;

    public static FirebaseType Type { get; private set; }

    /// <summary>Firebase has started and may be used.</summary>
    public static bool CheckAndFixedFirebase => checkAndFixedFirebase;

    /// <summary>The start has ended, successfully or not.</summary>
    public static bool FinishedCheckFirebase => finishedCheckFirebase;

    public static void BeforeSceneLoad()
    {
        var binding = FirebaseHelper.ImplementationType;
        var isKnown = Enum.TryParse(binding, ignoreCase: true, out FirebaseType type);
        Debugger.Assert(isKnown, $"FirebaseInitializer. {binding}를 FirebaseType으로 파싱이 실패했습니다.");
        Type = type;

        Platform.InitBAAS += Init;
        Platform.OnShowPushPermission += () =>
        {
            RegisterFirebaseMessagingTokenReceiveIOS();
            RegisterFirebaseMessagingTokenReceiveAndroid();
        };
    }

    public static void InvokeWithInitSafety(Action? action) => RunOrQueue(action, OnFinishInitialize);

    public static void SetUserPropertyWithInitSafety(string key, string? value) => RunOrQueue(() =>
    {
        Debugger.Log($"FirebaseInitializer.SetUserPropertyWithInitSafety::key: {key}, value: {value}");
        FirebaseAnalytics.SetUserProperty(key, value);
    }, SetUserPropertyAfterInit);

    /// <summary>Runs the action if Firebase may be used now, and otherwise drops it.</summary>
    public static void SafeInvoke(Action? action)
    {
        if (checkAndFixedFirebase)
            action?.Invoke();
    }

    static void Init() => TaskManager.DoNextFrame(() => DelayInit().Forget(), StartDelayFrames);

    static async Task DelayInit()
    {
        var needsCheck = ApplicationUtil.IsGoogleStore || ApplicationUtil.IsAmazonStore;
        if (needsCheck ? await HasDependencies() : ApplicationUtil.IsAppleStore)
            OnSuccessInitialize();
        else
            OnFailInitialize();
    }

    // Any fault is a "no": the start has to end one way or the other, or the queues would grow for the rest of the run.
    static async Task<bool> HasDependencies()
    {
        Task<DependencyStatus>? check = null;
        try
        {
            check = FirebaseApp.CheckAndFixDependenciesAsync();
            return await check == DependencyStatus.Available;
        }
        catch (Exception failure)
        {
            if (check is null)
                Debugger.Log($"Firebase Initialize Exception: {failure}");
            else if (failure is not InvalidOperationException)
                Debugger.Log($"Firebase Initialize Exception(not invalid): {failure}");
            return false;
        }
    }

    static void OnSuccessInitialize()
    {
        Debugger.Log("FirebaseInitializer.OnSuccessInitialize::");
        _ = FirebaseApp.DefaultInstance;
        InitAnalyticsCollectionEnabled();
        RegisterFirebaseMessagingTokenReceive();
        FirebaseAnalytics.SetUserId(Profile.VID);
        checkAndFixedFirebase = true;
        PublishOnFinishInitEvents();
        Debugger.Log("dozorizorurova.firebase :: Init End");
    }

    static void OnFailInitialize()
    {
        Debugger.Log("FirebaseInitializer.OnFailInitialize::");
        checkAndFixedFirebase = false;
        PublishOnFinishInitEvents();
        SendDeviceTokenDaily();
        Debugger.Log("dozorizorurova.firebase :: Init End");
    }

    static void InitAnalyticsCollectionEnabled()
    {
        if (!Platform.IsNeedTargetingAdsAgree())
            return;

        FirebaseAnalytics.SetAnalyticsCollectionEnabled(Platform.IsTOSAgreed);
        Platform.OnChangeConsentAgree += (_, agreed) => FirebaseAnalytics.SetAnalyticsCollectionEnabled(agreed);
    }

    static void RunOrQueue(Action? action, Queue<Action?> queue)
    {
        lock (gate)
        {
            if (!finishedCheckFirebase)
            {
                queue.Enqueue(action);
                return;
            }
        }
        SafeInvoke(action);
    }

    static void PublishOnFinishInitEvents()
    {
        Action?[] waiting;
        lock (gate)
        {
            finishedCheckFirebase = true;
            waiting = [.. SetUserPropertyAfterInit, .. OnFinishInitialize];
            SetUserPropertyAfterInit.Clear();
            OnFinishInitialize.Clear();
        }

        foreach (var action in waiting)
            Guard.Call(SafeInvoke, action);
    }
}
