using System.Text.Json;

namespace Dorovi.Engine.Storage;

/// <summary>What one read found in the place of a copy of the store. Reading changes nothing, on disk or in the log.</summary>
/// <param name="Reading">The values as far as they could be read; null where nothing could be.</param>
/// <param name="Trouble">Why the copy is no whole store, for the log; null for a whole one, and where nothing or a folder stands.</param>
/// <param name="IsFolder">A folder stands there, which would stop every save.</param>
/// <param name="IsTooLarge">The copy was left unread for its size alone.</param>
sealed record CopyReading(string Path, PrefsReading? Reading, string? Trouble, bool IsFolder = false, bool IsTooLarge = false)
{
    public bool IsDamaged => Trouble != null;

    /// <summary>Reads the copy at the path, unless it is longer than <paramref name="largest"/> bytes. Never throws.</summary>
    public static CopyReading Of(string path, long largest)
    {
        switch (PathProbe.EndOf(path))
        {
            case EntryKind.Nothing:
                return new(path, null, null);
            case EntryKind.Folder:
                return new(path, null, null, IsFolder: true);
            case not EntryKind.PlainFile:
                return new(path, null, "It is not a plain file.");
        }

        try
        {
            using var stream = File.OpenRead(path);
            if (stream.Length > largest)
                return new(path, null, $"It is {stream.Length} bytes long, far more than the store ever takes.", IsTooLarge: true);
            var reading = PrefsFormat.Read(stream);
            return new(path, reading, reading.IsWhole ? null : Describe(reading));
        }
        catch (Exception failure) when (failure is JsonException || FileErrors.IsFileError(failure))
        {
            return new(path, null, failure.Message);
        }
    }

    static string Describe(PrefsReading reading)
    {
        const int Named = 10;
        var keys = string.Join(", ", reading.DamagedKeys.Take(Named).Select(key => $"\"{Excerpt(key)}\""));
        var more = reading.DamagedKeys.Count > Named ? $" and {reading.DamagedKeys.Count - Named} more" : "";
        var values = reading.DamagedKeys.Count > 0 ? $"These values cannot be read: {keys}{more}. " : "";
        var sections = reading.MissingSections.Count > 0 ? $"It lacks {string.Join(", ", reading.MissingSections)}. " : "";
        var names = reading.UnnamedIn.Count > 0 ? $"Keys in {string.Join(", ", reading.UnnamedIn)} cannot be read." : "";
        return (values + sections + names).TrimEnd();

        static string Excerpt(string key) => LogText.Excerpt(key.Length > 100 ? key[..100] + "..." : key);
    }
}
