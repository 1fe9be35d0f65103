/// <summary>Writes to the preference store that are on disk when the call returns.</summary>
static class SavedPrefs
{
    public static void Set(string key, int value)
    {
        Prefs.SetInt(key, value);
        Prefs.Save();
    }

    public static void Set(string key, float value)
    {
        Prefs.SetFloat(key, value);
        Prefs.Save();
    }

    public static void Set(string key, string value)
    {
        Prefs.SetString(key, value);
        Prefs.Save();
    }

    public static void Set(string key, DateTime value)
    {
        PlayerPrefsUtil.SetDateTime(key, value);
        Prefs.Save();
    }
}
