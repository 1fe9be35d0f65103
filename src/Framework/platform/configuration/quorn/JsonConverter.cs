using Newtonsoft.Json;

namespace DozoriZorurova.QuornConfig;

/// <summary>JSON for the back-end configuration, which may be read before the app's own serializer is installed.</summary>
public static class JsonConverter
{
    public static string Serialize(object? value) => JsonConvert.SerializeObject(value);

    public static string SerializePretty(object? value) => JsonConvert.SerializeObject(value, Formatting.Indented);

    public static T? Deserialize<T>(string json) => JsonConvert.DeserializeObject<T>(json);
}
