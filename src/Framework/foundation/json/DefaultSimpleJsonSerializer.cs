using Newtonsoft.Json;

/// <summary>Public fields and properties as JSON. Reading ignores letter case and unknown members.</summary>
public sealed class DefaultSimpleJsonSerializer : ISimpleJsonSerializer
{
    public static void Initialize() => SimpleJsonConverter.Serializer = new DefaultSimpleJsonSerializer();

    public string Serialize(object? o) => JsonConvert.SerializeObject(o);

    public string SerializePretty(object? o) => JsonConvert.SerializeObject(o, Formatting.Indented);

    public T? Deserialize<T>(string jsonString) => JsonConvert.DeserializeObject<T>(jsonString);
}
