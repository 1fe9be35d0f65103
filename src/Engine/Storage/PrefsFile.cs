using System.Text.Json;

namespace Dorovi.Engine.Storage;

/// <summary>
/// The preference store on disk: "prefs.json", its previous good copy "prefs.json.bak", and damaged files, which are
/// set aside as "prefs.json.damaged-1" and so on and never overwritten.
/// </summary>
sealed class PrefsFile(string folder)
{
    const string Name = "prefs.json";

    // Damaged files that could not be moved yet. They have to go before anything is written in their place.
    readonly List<string> stuck = [];

    public string Path { get; } = System.IO.Path.Combine(folder, Name);

    string BackupPath => Path + ".bak";

    /// <summary>Reads the newest good copy, or gives an empty store. Never throws; says what went wrong instead.</summary>
    public Dictionary<string, object> Load(List<string> warnings)
    {
        if (TryRead(Path, warnings) is { } values)
            return values;

        if (TryRead(BackupPath, warnings) is { } previous)
        {
            warnings.Add($"Loaded the last good copy of the saved data, {BackupPath}.");
            return previous;
        }

        if (warnings.Count > 0)
            warnings.Add("There is no good copy of the saved data; starting afresh.");
        return [];
    }

    public void Write(IEnumerable<KeyValuePair<string, object>> values)
    {
        for (; stuck.Count > 0; stuck.RemoveAt(0))
        {
            if (File.Exists(stuck[0]))
                SetAside(stuck[0]);
        }
        AtomicFile.Write(Path, PrefsFormat.Write(values), BackupPath);
    }

    /// <summary>Deletes the store and every copy. The copies go first, so that an interruption cannot bring one back.</summary>
    public void Erase()
    {
        if (!Directory.Exists(folder))
            return;

        foreach (var copy in Directory.GetFiles(folder, Name + ".*").Except([Path]))
            File.Delete(copy);
        File.Delete(Path);
    }

    Dictionary<string, object>? TryRead(string path, List<string> warnings)
    {
        if (!File.Exists(path))
            return null;

        try
        {
            using var stream = File.OpenRead(path);
            return PrefsFormat.Read(stream, key => warnings.Add($"The value of \"{key}\" in {path} is damaged; left out."));
        }
        catch (Exception failure) when (failure is JsonException || FileErrors.IsFileError(failure))
        {
            warnings.Add($"{path} is damaged and {TrySetAside(path)}. {failure.Message}");
            return null;
        }
    }

    string TrySetAside(string path)
    {
        try
        {
            return "was set aside as " + System.IO.Path.GetFileName(SetAside(path));
        }
        catch (Exception failure) when (FileErrors.IsFileError(failure))
        {
            stuck.Add(path);
            return "could not be set aside";
        }
    }

    string SetAside(string path)
    {
        var place = Enumerable.Range(1, int.MaxValue).Select(n => $"{Path}.damaged-{n}")
            .First(name => !System.IO.Path.Exists(name));
        File.Move(path, place);
        return place;
    }
}
