using Newtonsoft.Json;
using Zorbel.Diagnostics;

namespace KestraModule.ConfigurationSystem;

/// <summary>
/// The modules' read-only settings: bools, ints, floats and texts in one JSON resource, parsed on first use. A missing
/// resource or key gives the caller's default. A malformed resource throws, and is tried again at the next read.
/// </summary>
public static class Configuration
{
    public const string FileName = "kestramodule.configuration";

    static Dictionary<string, object?>? dictionary;

    public static T Get<T>(string key, T defaultValue)
    {
        if (!IsTypeValid(typeof(T)))
            return defaultValue;
        if (dictionary == null)
            LoadOrCreate();
        return GetValueFromDictionary(key, defaultValue);
    }

    public static async Task<T> GetAsync<T>(string key, T defaultValue)
    {
        if (!IsTypeValid(typeof(T)))
            return defaultValue;

        var began = Time.RealSeconds;
        if (dictionary == null)
            await LoadOrCreateAsync();
        Debugger.Log($"Configuration LoadTime : {Time.RealSeconds - began}");
        return GetValueFromDictionary(key, defaultValue);
    }

    /// <summary>Always refuses: a running app cannot change its settings.</summary>
    public static bool Set<T>(string key, T value) => false;

    /// <summary>Has nothing to write, since <see cref="Set"/> accepts nothing.</summary>
    public static void Save()
    {
    }

    static void LoadOrCreate() => SetDictionaryFromJson(LoadJson());

    static async Task LoadOrCreateAsync() => SetDictionaryFromJson(await LoadJsonAsync());

    static string LoadJson() => GetTextOrDefault(Resources.LoadText(FileName));

    // The file is far too small to need a thread; waiting a frame keeps the read out of the caller's busy one.
    static async Task<string> LoadJsonAsync()
    {
        await Frames.Next();
        return LoadJson();
    }

    static string GetTextOrDefault(string? text) => text ?? "{}";

    static void SetDictionaryFromJson(string json)
    {
        try
        {
            var settings = new JsonSerializerSettings { DateParseHandling = DateParseHandling.None };
            dictionary = JsonConvert.DeserializeObject<Dictionary<string, object?>>(json, settings) ?? [];
        }
        catch (JsonSerializationException) when (!json.TrimStart().StartsWith('{'))
        {
            Log.Error(json + "을 json 역직렬화할 수 없습니다.");
            throw;
        }
    }

    static bool IsTypeValid(Type type)
    {
        if (type == typeof(bool) || type == typeof(int) || type == typeof(float) || type == typeof(string))
            return true;
        Log.Error($"{type.Name}는 지원되지 않습니다! Dictionary의 기본 타입만 쓸 수 있습니다");
        return false;
    }

    static T GetValueFromDictionary<T>(string key, T defaultValue)
    {
        if (!dictionary!.TryGetValue(key, out var value))
            return defaultValue;

        try
        {
            return (T)Convert.ChangeType(value, typeof(T))!;
        }
        catch (InvalidCastException)
        {
            Log.Info($"{typeof(T).Name}로 캐스팅에 실패했습니다 >> key : {key}, value : {value}");
            return defaultValue;
        }
    }
}
