using DozoriZorurova.Diagnostics;

namespace Zorbel;

public static partial class Platform
{
    /// <summary>The app is in front again. Not raised if a recover point was set when it went away.</summary>
    public static event Action? OnEnterFromApplicationPause;

    public static event Action? OnShowPushPermission;

    public static bool AutoPushPermission { get; set; } = true;

    public static void InvokeOnEnterFromApplicationPause() => OnEnterFromApplicationPause?.Invoke();

    public static void ShowPushPermission() => OnShowPushPermission?.Invoke();

    /// <summary>
    /// Call just before covering the app with an outside screen, so that coming back from it does not count as a return from
    /// the background. The point lapses if the app carries on running instead. It can be set before start-up.
    /// </summary>
    public static void SetRecoverPoint(string? name)
    {
        Debugger.Assert(!string.IsNullOrEmpty(name), "Platform.SetRecoverPoint is null or empty");
        PlatformContext.recoverPoint = name;
        TaskManager.StartRoutine(LetRecoverPointLapse());
    }

    /// <summary>Shows a modal alert, with one button when there is no negative text. True means the positive button.</summary>
    public static void SystemAlert(
        string title, string message, string positiveButton, string? negativeButton = null, Action<bool>? callback = null)
    {
        Require.Text(title, "Platform.SystemAlert title");
        Require.Text(message, "Platform.SystemAlert message");
        Require.Text(positiveButton, "Platform.SystemAlert positiveButton");
        NativeInterface.SystemAlert(title, message, positiveButton, negativeButton, callback);
    }

    /// <summary>Sends a named message to every active scene object. None has to take it.</summary>
    public static void BroadcastMessage(string msg, object? param = null)
    {
        foreach (var receiver in World.Objects().ToList())
            receiver.SendMessage(msg, param, required: false);
    }

    public static void SafeCallback(Action? action) => action?.Invoke();

    public static void SafeCallback<T>(Action<T>? action, T value) => action?.Invoke(value);

    public static void SafeCallback<T1, T2>(Action<T1, T2>? action, T1 value1, T2 value2) => action?.Invoke(value1, value2);

    // A screen that covers the app pauses it within the call. If the frame runs to its end, nothing covered it (a dialog in our
    // own window, a browser beside it), and the next pause is the user's own.
    static IEnumerator LetRecoverPointLapse()
    {
        yield return Wait.EndOfFrame;
        PlatformContext.recoverPoint = null;
    }
}
