using DozoriZorurova.Diagnostics;

/// <summary>Date-times, flags and JSON objects in the preference store. Nothing here saves the store.</summary>
public static class PlayerPrefsUtil
{
    public static void SetDateTime(string key, DateTime moment)
    {
        Require.Text(key, "PlayerPrefsUtil.SetDateTime key");
        Prefs.SetString(key, SafeConvertUtil.DateTimeToString(moment));
    }

    /// <exception cref="FormatException">The key is missing or its text is unreadable.</exception>
    public static DateTime GetDateTime(string key)
    {
        Require.Text(key, "PlayerPrefsUtil.GedDateTime key");
        return SafeConvertUtil.StringToDateTime(Prefs.GetString(key));
    }

    public static DateTime GetDateTime(string key, DateTime defaultValue)
    {
        Require.Text(key, "PlayerPrefsUtil.GedDateTime key");
        return Prefs.HasKey(key) && SafeConvertUtil.TryStringToDateTime(Prefs.GetString(key), out var moment)
            ? moment
            : defaultValue;
    }

    public static void SetBool(string key, bool value)
    {
        Require.Text(key, "PlayerPrefsUtil.SetBool key");
        Prefs.SetInt(key, value ? 1 : 0);
    }

    public static bool GetBool(string key, bool defaultValue = false)
    {
        Require.Text(key, "PlayerPrefsUtil.GetBool key");
        return Prefs.HasKey(key) ? Prefs.GetInt(key) != 0 : defaultValue;
    }

    public static void SetObject(string key, object? obj)
    {
        Require.Text(key, "PlayerPrefsUtil.SetObject key");
        Debugger.Assert(obj is not null, "PlayerPrefsUtil.SetObject obj instance is null");
        Prefs.SetString(key, SimpleJsonConverter.Serialize(obj) ?? "");
    }

    public static T? GetObject<T>(string key) =>
        Prefs.GetString(key) is { Length: > 0 } json ? SimpleJsonConverter.Deserialize<T>(json) : default;

    /// <summary>The default stands in for a missing key only; a key that holds empty text gives nothing.</summary>
    public static T? GetObject<T>(string key, T defaultValue) => Prefs.HasKey(key) ? GetObject<T>(key) : defaultValue;
}
