namespace KestraModule.Core;

/// <summary>
/// Blocks all input to the scene and its popups, invisibly or behind a dark curtain with a message and a spinner.
/// It is a flag, not a count: one <see cref="Unlock"/> ends any number of locks, and the latest lock decides the look.
/// </summary>
public static class ScreenLock
{
    internal const string DefaultMessage = "Loading...";

    public static bool IsLock { get; private set; }

    /// <inheritdoc cref="IndicatorWithMessage.Text"/>
    public static string Text
    {
        get => IndicatorWithMessage.Text;
        set => IndicatorWithMessage.Text = value;
    }

    public static void Lock() => Lock(false, "");

    public static void Lock(bool enableCurtain) => Lock(enableCurtain, DefaultMessage);

    public static void Lock(string message) => Lock(true, message);

    public static void Lock(bool enableCurtain, string message)
    {
        IndicatorWithMessage.Show(enableCurtain, message);
        IsLock = true;
    }

    public static void Unlock()
    {
        IndicatorWithMessage.Hide();
        IsLock = false;
    }
}
