using System.Text.Json;

namespace Dorovi.Tests.Journeys;

/// <summary>
/// The preference store as it lies on disk. Every fixture and tool that lays out a store writes it with <see cref="Write"/>,
/// through the game's own writer, so that the game reads it as one of its own.
/// </summary>
public sealed record StoredPrefs(
    Dictionary<string, int> Ints, Dictionary<string, float> Floats, Dictionary<string, string> Strings)
{
    const string FileName = "prefs.json";

    /// <summary>Reads the store of a data folder; empty when none has been written. A missing section reads as empty.</summary>
    /// <exception cref="InvalidDataException">The file is far too large to be read.</exception>
    public static StoredPrefs Read(string dataFolder)
    {
        var file = new FileInfo(Path.Combine(dataFolder, FileName));
        if (!file.Exists)
            return new StoredPrefs([], [], []);
        if (file.Length > int.MaxValue / 4)
            throw new InvalidDataException($"{file.FullName} is {file.Length} bytes long.");

        var read = JsonSerializer.Deserialize<StoredPrefs>(File.ReadAllText(file.FullName), JsonSerializerOptions.Web)!;
        return new StoredPrefs(read.Ints ?? [], read.Floats ?? [], read.Strings ?? []);
    }

    /// <summary>
    /// Replaces the store of a data folder, which it makes where there is none, by these values, written as the game writes
    /// them. A player record among them should be the text that the game writes for it, as <c>Tables.Stored</c> gives.
    /// </summary>
    /// <exception cref="ArgumentException">A value is no int, float or string, which the store would leave out.</exception>
    public static void Write(string dataFolder, IReadOnlyDictionary<string, object> values)
    {
        if (values.FirstOrDefault(entry => entry.Value is not (int or float or string)) is { Key: { } key })
            throw new ArgumentException($"{key} cannot be stored.", nameof(values));
        var folder = Directory.CreateDirectory(dataFolder).FullName;
        File.WriteAllBytes(Path.Combine(folder, FileName), PrefsFormat.Write(values));
    }
}
