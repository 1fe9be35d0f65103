using System.Text.Json;
using Dorovi.Device.Analytics;

namespace Dorovi.Device.Firebase;

/// <summary>
/// A size-capped file of dated JSON objects, one a line, that obeys the collection switch. Any thread may write.
/// </summary>
sealed class ReportFile(string name)
{
    readonly EventFile file = new(name);

    public static void WriteTable(Utf8JsonWriter json, string name, IEnumerable<KeyValuePair<string, string>> table)
    {
        json.WriteStartObject(name);
        foreach (var (key, value) in table)
            json.WriteString(key, value);
        json.WriteEndObject();
    }

    public void Append(Action<Utf8JsonWriter> writeMembers)
    {
        if (FirebaseApp.IsCollectionEnabled)
            file.Append(EventFile.Line(writeMembers));
    }
}
