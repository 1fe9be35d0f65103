using System.Globalization;
using System.Text.Json.Nodes;

namespace Dorovi.Device.Analytics;

/// <summary>
/// Stands in for a reporting service's servers: a file in the data folder, capped in size, with one JSON object a line. Each
/// has the members "time" (UTC), "kind", "name" and "values".
/// </summary>
sealed class EventFile(string fileName)
{
    const int MaxBytes = 256 * 1024;

    readonly Lazy<LineFile> file = new(() => new LineFile(Path.Combine(Application.DataPath, fileName), MaxBytes));

    /// <summary>Makes the line of something that happens now. It can be appended later.</summary>
    public static string Line<T>(string kind, string name, IEnumerable<KeyValuePair<string, T>> values)
    {
        var members = new JsonObject();
        foreach (var (key, value) in values)
            members[key] = ToJson(value);

        return new JsonObject
        {
            ["time"] = Clock.UtcNow.ToString("O", CultureInfo.InvariantCulture),
            ["kind"] = kind,
            ["name"] = name,
            ["values"] = members,
        }.ToJsonString();
    }

    public static string Line(string kind, string name) => Line<string>(kind, name, []);

    public void Append(string line) => file.Value.Append(line);

    static JsonValue? ToJson(object? value) => value switch
    {
        null => null,
        bool flag => JsonValue.Create(flag),
        int number => JsonValue.Create(number),
        long number => JsonValue.Create(number),
        float number when float.IsFinite(number) => JsonValue.Create(number),
        double number when double.IsFinite(number) => JsonValue.Create(number),
        _ => JsonValue.Create(Convert.ToString(value, CultureInfo.InvariantCulture)),
    };
}
