using DozoriZorurova.Diagnostics;

namespace Zorbel;

/// <summary>
/// Where the rest of the app meets the platform core: start-up, consent, the platform's events and the stored counters.
/// Main thread only, apart from reading the consents.
/// </summary>
public static partial class Platform
{
    static readonly List<Func<IProgress<float>?, Task>?> onCompleteInitializeEvents = [];

    /// <summary>Raised once during start-up, after consent and before the modules, for back-end services to start.</summary>
    public static event Action? InitBAAS;

    /// <summary>The last step of start-up awaits these one by one, in the order of subscription.</summary>
    public static event Func<IProgress<float>?, Task>? OnCompleteInitialize
    {
        add => onCompleteInitializeEvents.Add(value);
        remove => onCompleteInitializeEvents.Remove(value);
    }

    public static bool IsInitialized { get; set; }

    /// <summary>Starts the platform. A step that throws ends the sequence and leaves <see cref="IsInitialized"/> false.</summary>
    public static async Task InitAsync(IProgress<float>? progress = null)
    {
        Func<IProgress<float>?, Task>[] steps =
        [
            PreventInvalidCalendarException,
            InitConsentAsync,
            InvokeInitBass,
            Module.InitAsync,
            Profile.Init,
            InvokeOnCompleteInitializeAsync,
        ];

        await AsyncUtility.RunActions("InitAsync", steps.Length, i =>
        {
            Debugger.Verbose($"RunActions: Platform.InitAsync Called: {AsyncUtility.Describe(steps[i])}");
            return steps[i](progress.Share(i, steps.Length));
        });
        IsInitialized = true;
    }

    /// <summary>
    /// Kept for apps written before start-up became awaitable. It starts nothing: await <see cref="InitAsync"/>.
    /// </summary>
    public static void Init()
    {
    }

    /// <summary>Sets up the culture's calendar ahead of the first date that is formatted.</summary>
    public static Task PreventInvalidCalendarException(IProgress<float>? progress = null)
    {
        _ = System.Globalization.CultureInfo.CurrentCulture.Calendar;
        progress?.Report(1);
        return Task.CompletedTask;
    }

    public static Task InvokeInitBass(IProgress<float>? progress = null)
    {
        InitBAAS?.Invoke();
        progress?.Report(1);
        return Task.CompletedTask;
    }

    public static Task InvokeOnCompleteInitializeAsync(IProgress<float>? progress = null)
    {
        var listeners = onCompleteInitializeEvents.ToArray();
        return AsyncUtility.RunActions("InvokeOnCompleteInitializeAsync", listeners.Length, i =>
        {
            if (listeners[i] is not { } listener)
                return Task.CompletedTask;

            Debugger.Verbose(
                $"RunActions: Platform.InvokeOnCompleteInitializeAsync: Called {i}: {AsyncUtility.Describe(listener)}");
            return listener(progress.Share(i, listeners.Length));
        });
    }

    /// <summary>Starts every initialize-complete listener without waiting for any.</summary>
    public static void InvokeOnCompleteInitialize()
    {
        foreach (var listener in onCompleteInitializeEvents.ToArray())
            listener?.Invoke(null).Forget();
    }
}
