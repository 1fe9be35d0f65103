/*
 * Passes each read, write and context call on to the one object held in a static field, where
 * JsonReader also fetches the texts that file links name.
 */
namespace Dorovi.Framework.Json;

/// <summary>Hands all reading and writing of JSON texts to one <see cref="IJsonFileSystem"/>, which must be set first.</summary>
public static class JsonFileSystem
{
    static IJsonFileSystem? fsInterface;

    /// <summary>
    /// Looked up anew on each call, so a replaced file system serves the next one.
    /// </summary>
    static IJsonFileSystem Installed => fsInterface ?? throw new InvalidOperationException("No JSON file system is installed.");

    /// <summary>
    /// Null uninstalls: forwarding calls then throw InvalidOperationException until another is set.
    /// </summary>
    public static void SetFileSystem(IJsonFileSystem? fs) => fsInterface = fs;

    public static bool HasVaileFileSystem() => fsInterface is not null;

    public static string Read(string path) => Installed.Read(path);

    public static void Write(string path, string content) => Installed.Write(path, content);

    public static string LoadContext(string key) => Installed.LoadContext(key);

    public static void SaveContext(string key, string content) => Installed.SaveContext(key, content);

    public static void DeleteContext(string key) => Installed.DeleteContext(key);

    /// <summary>
    /// No iterator, so a missing file system throws here, not at the first enumeration.
    /// </summary>
    public static IEnumerable<string> ContextKeys() => Installed.ContextKeys();

    public static string LoadPreviousContext(string key) => Installed.LoadPreviousContext(key);

    public static void ReadContextAs(string key, Func<string, string?> values) => Installed.ReadContextAs(key, values);
}
