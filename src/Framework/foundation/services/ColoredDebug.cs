/*
 * Log wraps the message in a colour tag through WriteLine, after a line with the prefix in the
 * same colour if EnablePrefix is on. Both settings live in the preference store and are read at
 * each call, so a change shows from the next Log.
 */
namespace KestraModule.Utility;

/// <summary>Writes lines with colour mark-up straight to the engine's log, optionally under an eye-catching prefix.</summary>
public static class ColoredDebug
{
    const string EnablePrefixKey = "ColoredDebug_EnablePrefix";
    const string PrefixKey = "ColoredDebug_Prefix";

    public static bool EnablePrefix
    {
        get => Prefs.GetInt(EnablePrefixKey) == 1;
        set => Prefs.SetInt(EnablePrefixKey, value ? 1 : 0);
    }

    public static string Prefix
    {
        get => Prefs.GetString(PrefixKey, "#####################");
        set => Prefs.SetString(PrefixKey, value);
    }

    public static void Log(object? message, DebugColor color) => Log(message, GetHtmlColorCode(color));

    /// <summary>
    /// The code comes without a leading #, as in D77265, because WriteLine adds it.
    /// </summary>
    public static void Log(object? message, string htmlColorCode)
    {
        if (EnablePrefix)
            WriteLine(Prefix, htmlColorCode);
        WriteLine(message, htmlColorCode);
    }

    /// <summary>
    /// A value outside the enum throws before Log has written anything, the prefix line included.
    /// </summary>
    public static string GetHtmlColorCode(DebugColor color) => color switch
    {
        DebugColor.Cyan => "00FFFF",
        DebugColor.Lime => "00FF22",
        DebugColor.Yellow => "FFFF00",
        DebugColor.White => "FFFFFF",
        DebugColor.Orange => "FAD656",
        DebugColor.Purple => "C99BFF",
        DebugColor.Red => "D77265",
        _ => throw new ArgumentOutOfRangeException(nameof(color), color, null),
    };

    static void WriteLine(object? message, string code) => Dorovi.Engine.Log.Info($"<color=#{code}>{message}</color>");
}
