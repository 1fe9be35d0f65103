namespace KestraModule.Core;

/// <summary>One float entry of the preference store. Saving the store is left to the owner.</summary>
public sealed class FloatPlayerPrefs(string key)
{
    public float Get(float defaultValue = 0) => Prefs.GetFloat(key, defaultValue);

    public void Set(float value) => Prefs.SetFloat(key, value);
}
