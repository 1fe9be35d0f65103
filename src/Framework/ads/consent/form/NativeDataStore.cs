/// <summary>The platform's own key-value store, where the consent form leaves its answer.</summary>
public static class NativeDataStore
{
    static readonly INativeDataStoreInterface impl = new AndroidNativeDataStore();

    public static int GetInt(string key, int defaultValue) => impl.GetInt(key, defaultValue);

    public static float GetFloat(string key, float defaultValue) => impl.GetFloat(key, defaultValue);

    public static string GetString(string key, string defaultValue) => impl.GetString(key, defaultValue);
}
