using DozoriZorurova.Base;
using DozoriZorurova.Diagnostics;

/// <summary>
/// Ends a rewarded show whose close report has not come shortly after the app returned to the foreground, so that the screen
/// is not left locked.
/// </summary>
public sealed class AdManagerVideoClosedCallbackSafeResolver
    : Singleton<AdManagerVideoClosedCallbackSafeResolver>, IApplicationEventListener
{
    const string CLASS_NAME = nameof(AdManagerVideoClosedCallbackSafeResolver);

    Action<Video.Result>? _cachedCallback;
    bool _registered;
    float _delay = 2;
    Video.Result _result;

    public int callbackOrder => 0;

    /// <summary>Waits for the next return from the background. An earlier registration stays in force.</summary>
    public static void SetCallback(Action<Video.Result>? callback, Video.Result result, float delay)
    {
        if (Instance._registered)
        {
            Log("SetCallback already registered");
            return;
        }

        Log($"SetCallback registered, delay:{delay}f");
        Debugger.Assert(Instance._cachedCallback is null, $"{CLASS_NAME}.SetCallback _cachedCallback already registered");
        (Instance._cachedCallback, Instance._result, Instance._delay) = (callback, result, delay);
        Instance.Register();
    }

    public static void SetResolved()
    {
        Log("SetResolved");
        Instance._cachedCallback = null;
        if (Instance._registered)
            Instance.UnRegister();
    }

    public void OnPauseChanged(bool paused)
    {
        Log($"OnPauseChanged {paused}");
        if (paused)
            return;

        Resolve().Forget();
        UnRegister();
    }

    static void Log(string msg) => Debugger.Verbose($"{CLASS_NAME}.{msg}");

    void Register()
    {
        Log("Register");
        ApplicationEventHelper.AddListener(this);
        _registered = true;
    }

    void UnRegister()
    {
        Log("UnRegister");
        ApplicationEventHelper.RemoveListener(this);
        _registered = false;
    }

    async Task Resolve()
    {
        Log("Resolve wait");
        var (awaited, deadline) = (_cachedCallback, Time.Seconds + _delay);
        await Frames.WaitUntil(() => _cachedCallback != awaited || Time.Seconds >= deadline);
        Log("Resolve wait done");

        // A callback that has been replaced meanwhile belongs to the next show.
        if (awaited is null || _cachedCallback != awaited)
            return;

        Debugger.Assert(false, $"{CLASS_NAME}.Resolve _cachedCallback hasn't been called in {_delay} seconds after resume");
        _cachedCallback = null;
        awaited(_result);
    }
}
