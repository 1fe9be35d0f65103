/*
 * Forwards every member to the core class and keeps no state, so a lock taken through either name
 * can be ended through the other. The Core prefix matters: the bare name would mean this class
 * itself.
 */
namespace KestraModule.Utility;

/// <summary>The utility module's name for <see cref="Core.ScreenLock"/>. Both hold the same lock.</summary>
public static class ScreenLock
{
    public static bool IsLock => Core.ScreenLock.IsLock;

    public static string Text
    {
        get => Core.ScreenLock.Text;
        set => Core.ScreenLock.Text = value;
    }

    public static void Lock() => Core.ScreenLock.Lock();

    public static void Lock(bool enableCurtain) => Core.ScreenLock.Lock(enableCurtain);

    public static void Lock(string message) => Core.ScreenLock.Lock(message);

    public static void Lock(bool enableCurtain, string message) => Core.ScreenLock.Lock(enableCurtain, message);

    public static void Unlock() => Core.ScreenLock.Unlock();
}
