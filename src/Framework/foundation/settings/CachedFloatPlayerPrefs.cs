namespace KestraModule.Utility;

/// <summary>One float entry of the preference store, read through <see cref="PlayerPrefsCacher"/>.</summary>
public sealed class CachedFloatPlayerPrefs(string key)
{
    public float Get(float defaultValue = 0) => PlayerPrefsCacher.GetFloat(key, defaultValue);

    public void Set(float value) => PlayerPrefsCacher.SetFloat(key, value);
}
