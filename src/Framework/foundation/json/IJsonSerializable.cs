namespace Dorovi.Framework.Json;

/// <summary>An object that writes its own JSON in place of its members.</summary>
public interface IJsonSerializable
{
    void WriteJson(JsonWriter writer);
}
