using System.Buffers;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Dorovi.Device.Firebase;

/// <summary>A size-capped file of dated JSON objects, one a line, that obeys the collection switch. Any thread may write.</summary>
sealed class ReportFile(string name)
{
    static readonly JsonWriterOptions Readable = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    readonly Lazy<LineFile> file = new(() => new LineFile(Path.Combine(Application.DataPath, name)));

    public static void WriteTable(Utf8JsonWriter json, string name, IEnumerable<KeyValuePair<string, string>> table)
    {
        json.WriteStartObject(name);
        foreach (var (key, value) in table)
            json.WriteString(key, value);
        json.WriteEndObject();
    }

    public void Append(Action<Utf8JsonWriter> writeMembers)
    {
        if (!FirebaseApp.IsCollectionEnabled)
            return;

        var line = new ArrayBufferWriter<byte>();
        using (var json = new Utf8JsonWriter(line, Readable))
        {
            json.WriteStartObject();
            json.WriteString("time", Clock.UtcNow);
            writeMembers(json);
            json.WriteEndObject();
        }
        file.Value.Append(Encoding.UTF8.GetString(line.WrittenSpan));
    }
}
