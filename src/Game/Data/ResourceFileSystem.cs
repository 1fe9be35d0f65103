using Dorovi.Framework.Json;

/// <summary>Keeps records in the preference store, and reads data texts from "Data/text" in the data folder.</summary>
public sealed class ResourceFileSystem : IJsonFileSystem
{
    /// <summary>The folder of the data variant under "Data/text", if any.</summary>
    public static string? subPath;

    /// <summary>Names come from links inside other texts, so one that leads out of the folder is not found.</summary>
    public string Read(string path)
    {
        var folder = Path.GetFullPath($"{Application.DataPath}/Data/text/{subPath}/");
        var file = Path.GetFullPath($"{folder}{path}.txt");
        return file.StartsWith(folder, StringComparison.Ordinal) && File.Exists(file)
            ? File.ReadAllText(file)
            : throw new FileNotFoundException($"Could not find file '{file}'.", file);
    }

    public void Write(string path, string content) =>
        Log.Error("ResourceFileSystem.Write is not implemented while writing " + path);

    public string LoadContext(string key) => Prefs.GetString(key);

    public void SaveContext(string key, string content) => Prefs.SetString(key, content);

    public void DeleteContext(string key) => Prefs.DeleteKey(key);

    /// <summary>Every key of the preference store, since records share it with the other preferences.</summary>
    public IEnumerable<string> ContextKeys() => Prefs.Keys;

    public string LoadPreviousContext(string key) => Prefs.GetPreviousString(key) ?? "";

    public void ReadContextAs(string key, Func<string, string?> values) => Prefs.ReadTextAs(key, values);
}
