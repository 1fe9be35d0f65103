using CloningExtension;
using DozoriZorurova.Diagnostics;
using KestraModule.Serialization;

/// <summary>
/// Keeps whole object graphs in the preference store as Base64 text. Stored text can only ever become the requested type and
/// the declared types of its fields. Text that cannot be decoded is an exception for the caller.
/// </summary>
public static class PlayerPrefsSerializer
{
    static readonly ObjectSerializer formatter = new();

    /// <summary>Setting it, to either value, lets types that are not marked serializable be written field by field.</summary>
    public static bool handleNonSerializable
    {
        set => formatter.SurrogateSelector = new NonSerialiazableTypeSurrogateSelector();
    }

    public static void Save(string key, object? serializableObject)
    {
        Debugger.Assert(serializableObject is not null, "PlayerPrefsSerializer.Save SerializableObject instance is null");
        Prefs.SetString(key, Encode(serializableObject));
    }

    public static T? Load<T>(string key) => Prefs.HasKey(key) ? Decode<T>(Prefs.GetString(key)) : default;

    public static string Encode(object? graph) => Convert.ToBase64String(formatter.Serialize(graph));

    public static T? Decode<T>(string text) => formatter.Deserialize<T>(Convert.FromBase64String(text));
}
