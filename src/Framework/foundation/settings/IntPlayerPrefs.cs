namespace KestraModule.Core;

/// <summary>One int entry of the preference store. Saving the store is left to the owner.</summary>
public sealed class IntPlayerPrefs(string key)
{
    public int Get(int defaultValue = 0) => Prefs.GetInt(key, defaultValue);

    public void Set(int value) => Prefs.SetInt(key, value);
}
