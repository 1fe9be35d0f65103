namespace Dorovi.Framework.Json;

/// <summary>Where JSON is kept: named data texts, and the player's records by key.</summary>
public interface IJsonFileSystem
{
    string Read(string path);

    void Write(string path, string content);

    /// <summary>The record under the key; empty when there is none.</summary>
    string LoadContext(string key);

    void SaveContext(string key, string content);

    /// <summary>Removes the record under the key, if there is one.</summary>
    void DeleteContext(string key);

    /// <summary>The keys of all records kept, in no particular order.</summary>
    IEnumerable<string> ContextKeys();

    /// <summary>
    /// The record under the key in the previous good copy of the records, for a record whose current text is damaged or
    /// missing; empty when there is none, as it always is where no such copy is kept.
    /// </summary>
    string LoadPreviousContext(string key) => "";
}
