/*
 * Paths and context keys share one dictionary, so a text written under a name is also the context
 * of that name. A missing path throws, while a missing context reads as empty.
 */
using Dorovi.Framework.Json;

namespace Dorovi.Tests.Support;

/// <summary>JSON texts and records in a dictionary, and the records of a previous copy in another.</summary>
public sealed class MemoryFileSystem : IJsonFileSystem
{
    public Dictionary<string, string> Texts { get; } = [];

    public Dictionary<string, string> Previous { get; } = [];

    public string Read(string path) => Texts.GetValueOrDefault(path) ?? throw new FileNotFoundException();

    public void Write(string path, string content) => Texts[path] = content;

    public string LoadContext(string key) => Texts.GetValueOrDefault(key, "");

    public void SaveContext(string key, string content) => Texts[key] = content;

    public void DeleteContext(string key) => Texts.Remove(key);

    /// <summary>
    /// A live view, not a copy: saving a new key while enumerating it makes the enumeration throw.
    /// </summary>
    public IEnumerable<string> ContextKeys() => Texts.Keys;

    public string LoadPreviousContext(string key) => Previous.GetValueOrDefault(key, "");
}
