namespace Dorovi.Engine;

/// <summary>
/// Read-only things by name: files of the assets folder, and objects (templates, settings assets) that code registers.
/// A file's name is its path below the folder, with or without its extension, in any letter case; files in "config"
/// also answer to their bare name. Names are looked up in an index, so no name can reach outside the folder.
/// </summary>
public static class Resources
{
    const string ConfigFolder = "config/";

    static readonly Dictionary<string, string> files = new(StringComparer.OrdinalIgnoreCase);
    static readonly SortedSet<string> paths = new(StringComparer.OrdinalIgnoreCase);
    static readonly Dictionary<string, Lazy<object>> objects = new(StringComparer.OrdinalIgnoreCase);

    /// <summary>Adds a folder's files; they replace those of the same name that were mounted earlier.</summary>
    public static void Mount(string folder)
    {
        foreach (var file in Directory.EnumerateFiles(folder, "*", SearchOption.AllDirectories))
        {
            var path = KnownPath(Path.GetRelativePath(folder, file).Replace('\\', '/'));
            paths.Add(path);
            Index(path, file);
            if (path.StartsWith(ConfigFolder, StringComparison.OrdinalIgnoreCase))
                Index(path[ConfigFolder.Length..], file);
        }
    }

    public static bool Exists(string name) => files.ContainsKey(name) || objects.ContainsKey(name);

    public static string? LoadText(string name) => files.TryGetValue(name, out var file) ? File.ReadAllText(file) : null;

    public static byte[]? LoadBytes(string name) => files.TryGetValue(name, out var file) ? File.ReadAllBytes(file) : null;

    /// <summary>The paths, with extensions, of every file below a folder, in alphabetical order.</summary>
    public static IEnumerable<string> List(string folder) =>
        paths.Where(path => path.StartsWith(folder.TrimEnd('/') + "/", StringComparison.OrdinalIgnoreCase));

    /// <summary>Names an object, without regard to letter case. It is made on first use and then shared.</summary>
    public static void Register(string name, Func<object> make) => objects[name] = new Lazy<object>(make);

    /// <summary>Names a <see cref="Template"/>.</summary>
    public static void RegisterTemplate(string name, Func<SceneObject> build) => Register(name, () => new Template(name, build));

    /// <summary>The registered object, or null when there is none of that name and type.</summary>
    public static T? Load<T>(string name) where T : class => objects.TryGetValue(name, out var entry) ? entry.Value as T : null;

    /// <summary>The registered objects whose names lie below a folder, in the order of their registration.</summary>
    public static List<object> LoadAll(string folder) =>
        objects.Keys.Where(name => name.StartsWith(folder + "/", StringComparison.OrdinalIgnoreCase)).ToList()
            .ConvertAll(name => objects[name].Value);

    // A replacement may lie flat in its folder although the original lies in "config".
    static string KnownPath(string path) => paths.Contains(ConfigFolder + path) ? ConfigFolder + path : path;

    static void Index(string path, string file)
    {
        files[path] = file;
        files[Path.ChangeExtension(path, null)] = file;
    }
}
