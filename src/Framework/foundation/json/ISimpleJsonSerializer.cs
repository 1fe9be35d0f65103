/// <summary>The JSON library behind <see cref="SimpleJsonConverter"/>.</summary>
public interface ISimpleJsonSerializer
{
    string Serialize(object? o);

    T? Deserialize<T>(string jsonString);
}
