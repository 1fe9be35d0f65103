namespace KestraModule.Core;

/// <summary>One string entry of the preference store. Saving the store is left to the owner.</summary>
public sealed class StringPlayerPrefs(string key)
{
    public string Get(string defaultValue = "") => Prefs.GetString(key, defaultValue);

    public void Set(string value) => Prefs.SetString(key, value);
}
