using System.Globalization;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Dorovi.Engine.Storage;

/// <summary>The text of the preference file: <c>{"ints":{},"floats":{},"strings":{}}</c>, with the keys in order.</summary>
static class PrefsFormat
{
    const string Ints = "ints", Floats = "floats", Strings = "strings";

    static readonly JsonWriterOptions Readable = new() { Indented = true, Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    public static byte[] Write(IEnumerable<KeyValuePair<string, object>> values)
    {
        var sorted = values.OrderBy(entry => entry.Key, StringComparer.Ordinal).ToList();
        using var bytes = new MemoryStream();
        using (var json = new Utf8JsonWriter(bytes, Readable))
        {
            json.WriteStartObject();
            WriteSection<int>(Ints, json.WriteNumber);
            WriteSection<float>(Floats, (key, value) => WriteFloat(json, key, value));
            WriteSection<string>(Strings, json.WriteString);
            json.WriteEndObject();

            void WriteSection<T>(string name, Action<string, T> write)
            {
                json.WriteStartObject(name);
                foreach (var (key, value) in sorted)
                {
                    if (value is T typed)
                        write(key, typed);
                }
                json.WriteEndObject();
            }
        }
        return bytes.ToArray();
    }

    /// <summary>Reads a store, leaving out each value that cannot be read or is not of its section's type.</summary>
    /// <exception cref="JsonException">The text as a whole is no store.</exception>
    public static PrefsReading Read(Stream text)
    {
        using var document = JsonDocument.Parse(text);
        var values = new Dictionary<string, object>();
        var damaged = new List<string>();
        var unnamed = new List<string>();
        try
        {
            var sections = document.RootElement.EnumerateObject().ToList();
            if (sections.RemoveAll(section => NameOf(section) is not (Ints or Floats or Strings)) > 0 && sections.Count == 0)
                throw new JsonException("It holds something other than preferences.");

            // A section that is no object has lost its values, as a missing one has, and the others still count.
            sections.RemoveAll(section => section.Value.ValueKind != JsonValueKind.Object);

            foreach (var section in sections)
            {
                foreach (var entry in section.Value.EnumerateObject())
                {
                    if (NameOf(entry) is not { } name)
                        unnamed.Add(section.Name);
                    else if (ReadValue(section.Name, entry.Value) is { } value)
                        values[name] = value;
                    else
                        damaged.Add(name);
                }
            }

            string[] missing = [.. new[] { Ints, Floats, Strings }.Except(sections.Select(section => section.Name))];
            return new PrefsReading(values, damaged, missing, [.. unnamed.Distinct()]);
        }
        catch (InvalidOperationException wrongShape)
        {
            throw new JsonException(wrongShape.Message, wrongShape);
        }
    }

    /// <summary>The section that a value of this kind is written in.</summary>
    public static string SectionOf(object value) => value switch
    {
        int => Ints,
        float => Floats,
        _ => Strings,
    };

    // Only the names that the writer gives: a number in quotes, or one too large for a float, is no value of ours.
    static readonly Dictionary<string, float> NonFinite = new[] { float.NaN, float.PositiveInfinity, float.NegativeInfinity }
        .ToDictionary(value => value.ToString(CultureInfo.InvariantCulture));

    // JSON has no numbers for NaN and the infinities, so those go by name.
    static void WriteFloat(Utf8JsonWriter json, string key, float value)
    {
        if (float.IsFinite(value))
            json.WriteNumber(key, value);
        else
            json.WriteString(key, value.ToString(CultureInfo.InvariantCulture));
    }

    static object? ReadValue(string section, JsonElement value) => (section, value.ValueKind) switch
    {
        (Ints, JsonValueKind.Number) when value.TryGetInt32(out var number) => number,
        // A number too large for a float reads as an infinity, which the store writes by name and never as a number.
        (Floats, JsonValueKind.Number) when value.TryGetSingle(out var number) && float.IsFinite(number) => number,
        (Floats, JsonValueKind.String) when ReadText(value) is { } name && NonFinite.TryGetValue(name, out var number) => number,
        (Strings, JsonValueKind.String) => ReadText(value),
        _ => null,
    };

    static string? NameOf(JsonProperty entry)
    {
        try
        {
            return entry.Name;
        }
        catch (InvalidOperationException)
        {
            // Not valid Unicode.
            return null;
        }
    }

    static string? ReadText(JsonElement value)
    {
        try
        {
            return value.GetString();
        }
        catch (InvalidOperationException)
        {
            // Not valid Unicode.
            return null;
        }
    }
}
