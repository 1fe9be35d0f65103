using Newtonsoft.Json;

namespace KestraModule.Utility;

/// <summary>An object kept as JSON in one preference entry. Once read or set, it is answered from memory.</summary>
public sealed class JsonPlayerPrefs<T>(string key) where T : class
{
    T? cache;

    public T Get(T defaultValue) => (cache ??= JsonConvert.DeserializeObject<T>(Prefs.GetString(key))) ?? defaultValue;

    public void Set(T value)
    {
        Prefs.SetString(key, JsonConvert.SerializeObject(value));
        cache = value;
    }
}
