/*
 * Lock shows the indicator and then raises the count; Unlock lowers it and hides the indicator
 * only at zero. Both get the indicator from Initialize, which makes a new one when none is held or
 * the held one is no longer alive.
 */
using Zorbel.Diagnostics;

namespace KestraModule.Core;

/// <summary>A counted <see cref="ScreenLock"/> with an indicator of its own: it holds until every lock is unlocked.</summary>
public static class ScreenMultiLock
{
    static int lockCount;
    static IndicatorWithMessage? indicator;

    public static bool IsLock => lockCount > 0;

    /// <inheritdoc cref="IndicatorWithMessage.Text"/>
    public static string Text
    {
        get => indicator?.InternalText ?? "";
        set => indicator?.InternalText = value;
    }

    public static void Lock() => Lock(false, "");

    public static void Lock(bool enableCurtain) => Lock(enableCurtain, ScreenLock.DefaultMessage);

    public static void Lock(string message) => Lock(true, message);

    public static void Lock(bool enableCurtain, string message)
    {
        Initialize().ShowInternal(enableCurtain, message);
        lockCount++;
    }

    public static void Unlock()
    {
        var own = Initialize();
        // An Unlock without a lock is only logged, so the count cannot go below 0. After two locks
        // the first Unlock leaves 1.
        if (lockCount == 0)
            Debugger.Log("Cannot Unlock: check your Lock,Unlock pair");
        else if (--lockCount == 0)
            own.HideInternal();
    }

    static IndicatorWithMessage Initialize() => indicator.IsAlive() ? indicator : indicator = IndicatorWithMessage.Create();
}
