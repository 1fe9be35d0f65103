namespace KestraModule.Utility;

/// <summary>One string entry of the preference store, read through <see cref="PlayerPrefsCacher"/>.</summary>
public sealed class CachedStringPlayerPrefs(string key)
{
    public string Get(string defaultValue = "") => PlayerPrefsCacher.GetString(key, defaultValue);

    public void Set(string value) => PlayerPrefsCacher.SetString(key, value);
}
