using System.Text.Json;

namespace Dorovi.Tests.Journeys;

/// <summary>The preference store as it lies on disk.</summary>
public sealed record StoredPrefs(
    Dictionary<string, int> Ints, Dictionary<string, float> Floats, Dictionary<string, string> Strings)
{
    /// <summary>Reads the store of a data folder; empty when none has been written. A missing section reads as empty.</summary>
    /// <exception cref="InvalidDataException">The file is far too large to be read.</exception>
    public static StoredPrefs Read(string dataFolder)
    {
        var file = new FileInfo(Path.Combine(dataFolder, "prefs.json"));
        if (!file.Exists)
            return new StoredPrefs([], [], []);
        if (file.Length > int.MaxValue / 4)
            throw new InvalidDataException($"{file.FullName} is {file.Length} bytes long.");

        var read = JsonSerializer.Deserialize<StoredPrefs>(File.ReadAllText(file.FullName), JsonSerializerOptions.Web)!;
        return new StoredPrefs(read.Ints ?? [], read.Floats ?? [], read.Strings ?? []);
    }

    public static string ToJson(Dictionary<string, object> values)
    {
        Assert.All(values, entry => Assert.True(entry.Value is int or float or string, $"{entry.Key} cannot be stored"));
        return JsonSerializer.Serialize(new StoredPrefs(All<int>(), All<float>(), All<string>()), JsonSerializerOptions.Web);

        Dictionary<string, T> All<T>() =>
            values.Where(entry => entry.Value is T).ToDictionary(entry => entry.Key, entry => (T)entry.Value);
    }
}
