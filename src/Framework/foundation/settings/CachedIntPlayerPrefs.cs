namespace KestraModule.Utility;

/// <summary>One int entry of the preference store, read through <see cref="PlayerPrefsCacher"/>.</summary>
public sealed class CachedIntPlayerPrefs(string key)
{
    public int Get(int defaultValue = 0) => PlayerPrefsCacher.GetInt(key, defaultValue);

    public void Set(int value) => PlayerPrefsCacher.SetInt(key, value);
}
