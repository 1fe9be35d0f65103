using Newtonsoft.Json;

namespace KestraModule.Utility;

/// <summary>An object kept as JSON in one preference entry. Once read or set, it is answered from memory.</summary>
public sealed class JsonPlayerPrefs<T>(string key) where T : class
{
    T? cache;

    /// <summary>A missing or damaged entry gives the default, which is not remembered.</summary>
    public T Get(T defaultValue)
    {
        try
        {
            return (cache ??= JsonConvert.DeserializeObject<T>(Prefs.GetString(key))) ?? defaultValue;
        }
        catch (JsonException)
        {
            return defaultValue;
        }
    }

    public void Set(T value)
    {
        Prefs.SetString(key, JsonConvert.SerializeObject(value));
        cache = value;
    }
}
