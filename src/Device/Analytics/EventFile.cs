using System.Buffers;
using System.Globalization;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Dorovi.Device.Analytics;

/// <summary>
/// Stands in for a reporting service's servers: a file in the data folder, capped in size, with one dated JSON object a line.
/// A line is made when something happens, and can be appended later. Any thread may write.
/// </summary>
sealed class EventFile(string fileName)
{
    static readonly JsonWriterOptions Readable = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    readonly Lazy<LineFile> file = new(() => new LineFile(Path.Combine(Application.DataPath, fileName)));

    public static string Line(Action<Utf8JsonWriter> writeMembers)
    {
        var line = new ArrayBufferWriter<byte>();
        using (var json = new Utf8JsonWriter(line, Readable))
        {
            json.WriteStartObject();
            json.WriteString("time", Clock.UtcNow);
            writeMembers(json);
            json.WriteEndObject();
        }
        return Encoding.UTF8.GetString(line.WrittenSpan);
    }

    public static string Line<T>(string kind, string name, IEnumerable<KeyValuePair<string, T>> values) => Line(json =>
    {
        json.WriteString("kind", kind);
        json.WriteString("name", name);
        json.WriteStartObject("values");
        foreach (var (key, value) in values)
            WriteMember(json, key, value);
        json.WriteEndObject();
    });

    public static string Line(string kind, string name) => Line<string>(kind, name, []);

    public void Append(string line) => file.Value.Append(line);

    static void WriteMember(Utf8JsonWriter json, string key, object? value)
    {
        var text = Convert.ToString(value, CultureInfo.InvariantCulture) ?? "";
        json.WritePropertyName(key);
        if (value is bool flag)
            json.WriteBooleanValue(flag);
        else if (value is int or long or float or double && double.IsFinite(Convert.ToDouble(value, null)))
            json.WriteRawValue(text);
        else
            json.WriteStringValue(text);
    }
}
