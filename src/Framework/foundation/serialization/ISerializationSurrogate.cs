namespace KestraModule.Serialization;

/// <summary>Writes and reads an object's fields on behalf of <see cref="ObjectSerializer"/>.</summary>
public interface ISerializationSurrogate
{
    void GetObjectData(object obj, IDictionary<string, object?> info);

    /// <param name="obj">A blank object to fill; no constructor has run.</param>
    /// <param name="read">Gives the value stored under a name, read as the given type.</param>
    object SetObjectData(object obj, Func<string, Type, object?> read);
}
