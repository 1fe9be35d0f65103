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

    /// <summary>
    /// Says how the record under the key is read: <paramref name="values"/> gives the writer's text for what a text of it holds,
    /// or null for a damaged text, so that a keeper which judges what stands in its place takes another text of the same
    /// values, as a save editor leaves it, for its own. Nothing where the keeper judges no texts.
    /// </summary>
    void ReadContextAs(string key, Func<string, string?> values)
    {
    }
}
