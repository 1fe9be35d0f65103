using System.Text.Json;

namespace Dorovi.Tests.Support;

/// <summary>Reads the files of JSON lines in which the device's SDKs keep what they are told.</summary>
public static class SinkFile
{
    /// <summary>The lines that contain a text; none when the data folder has no such file.</summary>
    public static List<JsonElement> Lines(string fileName, string text = "")
    {
        var path = Path.Combine(Application.DataPath, fileName);
        var lines = File.Exists(path) ? File.ReadAllLines(path) : [];
        return [.. lines.Where(line => line.Contains(text)).Select(line => JsonSerializer.Deserialize<JsonElement>(line))];
    }

    public static List<string?> Names(string fileName) =>
        [.. Lines(fileName).Select(line => line.GetProperty("name").GetString())];
}
