/// <summary>For a platform without such a store: logs each read and gives the default.</summary>
public sealed class DummyNativeDataStore : INativeDataStoreInterface
{
    public int GetInt(string key, int defaultValue) => Answer(nameof(GetInt), defaultValue);

    public float GetFloat(string key, float defaultValue) => Answer(nameof(GetFloat), defaultValue);

    public string GetString(string key, string defaultValue) => Answer(nameof(GetString), defaultValue);

    static T Answer<T>(string method, T value)
    {
        Log.Info($"this is DummyNativeDataStore :: {method}");
        return value;
    }
}
