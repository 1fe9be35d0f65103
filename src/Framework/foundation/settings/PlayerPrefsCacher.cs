namespace KestraModule.Utility;

/// <summary>
/// Reads each preference once and then answers from memory. The first read of a missing key fixes its default, and writes
/// that go around this class are not seen until <see cref="Clear"/>.
/// </summary>
public static class PlayerPrefsCacher
{
    static readonly Dictionary<string, int> CachedInts = [];
    static readonly Dictionary<string, float> CachedFloats = [];
    static readonly Dictionary<string, string> CachedStrings = [];

    public static int GetInt(string key, int defaultValue) =>
        CachedInts.TryGetValue(key, out var value) ? value : CachedInts[key] = Prefs.GetInt(key, defaultValue);

    public static void SetInt(string key, int value) => Prefs.SetInt(key, CachedInts[key] = value);

    public static float GetFloat(string key, float defaultValue) =>
        CachedFloats.TryGetValue(key, out var value) ? value : CachedFloats[key] = Prefs.GetFloat(key, defaultValue);

    public static void SetFloat(string key, float value) => Prefs.SetFloat(key, CachedFloats[key] = value);

    public static string GetString(string key, string defaultValue) =>
        CachedStrings.TryGetValue(key, out var value) ? value : CachedStrings[key] = Prefs.GetString(key, defaultValue);

    public static void SetString(string key, string value) => Prefs.SetString(key, CachedStrings[key] = value);

    public static void Clear()
    {
        CachedInts.Clear();
        CachedFloats.Clear();
        CachedStrings.Clear();
    }
}
