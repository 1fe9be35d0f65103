using Newtonsoft.Json;

namespace KestraModule.Recorder;

/// <summary>A whole document as one JSON object.</summary>
public static class DocumentJsonSerializer
{
    static readonly JsonSerializerSettings KeepTexts = new() { DateParseHandling = DateParseHandling.None };

    public static string Serialize(IDocument document) =>
        JsonConvert.SerializeObject(document.GetKeys().ToDictionary(key => key, key => Export(document, key)));

    public static T? Deserialize<T>(string json) where T : IDocument, new()
    {
        if (JsonConvert.DeserializeObject<Dictionary<string, object?>>(json, KeepTexts) is not { } entries)
            return default;

        var document = new T();
        foreach (var (key, value) in entries)
            document.Set(key, document is PlayerPrefsRecorder ? AsStoredKind(value) : value);
        return document;
    }

    // Asked for a plain object, the preference recorder would try to parse every entry as JSON text.
    static object? Export(IDocument document, string key) =>
        document is PlayerPrefsRecorder ? Prefs.GetValue(key) : document.Get<object?>(key, null);

    // JSON numbers arrive 64 bits wide, which the preference recorder would keep as text.
    static object? AsStoredKind(object? value) => value switch
    {
        long number and >= int.MinValue and <= int.MaxValue => (int)number,
        double number => (float)number,
        _ => value,
    };
}
