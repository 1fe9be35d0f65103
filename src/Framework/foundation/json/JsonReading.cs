using System.Text.Json;

namespace Dorovi.Framework.Json;

/// <summary>
/// One text read as a value of a type, and its form: how it stands to the text that a <see cref="JsonWriter"/> with given
/// settings writes for that value. Reading never fails; a text that does not read as the type is damaged and holds no value.
/// A text in the writer's own form or another writer's holds what it reads, and says which members it lacked; a damaged one
/// holds only what <see cref="JsonReader.Salvage{T}(JsonReading{T}[])"/> finds in it.
/// </summary>
public sealed class JsonReading<T>
{
    JsonReading(string text, T? value, JsonTextForm form, string fault, string? written = null, string? named = null,
        IReadOnlyList<string>? lacking = null) =>
        (Text, Value, Form, Fault, Written, Named, Lacking) = (text, value, form, fault, written, named, lacking ?? []);

    public string Text { get; }

    /// <summary>What the text reads as; null where it does not read as the type, or reads as null.</summary>
    public T? Value { get; }

    public JsonTextForm Form { get; }

    /// <summary>Why a damaged text does not read, where the reader said why; empty otherwise.</summary>
    public string Fault { get; }

    /// <summary>The writer's text for <see cref="Value"/>; null where there is none.</summary>
    public string? Written { get; }

    /// <summary>
    /// The members that the writer writes for the value but the text does not name, so that they keep what their constructor
    /// gave them: each by its path from the outermost object, names and list indexes joined by points, as
    /// "statistics.0.TotalWinCount"; the outer first, and none within a member that is itself lacking.
    /// </summary>
    public IReadOnlyList<string> Lacking { get; }

    /// <summary>
    /// The writer's text for the members that the text names, which holds the text's values in the writer's form wherever
    /// the text holds what it reads; null for a text that does not read.
    /// </summary>
    internal string? Named { get; }

    /// <summary>
    /// Whether the text is the writer's own to the character, neither reordered nor lacking a member, so that storing it
    /// again would change nothing.
    /// </summary>
    public bool IsWritten => Text == Written;

    /// <summary>Whether the text names its members otherwise than the writer's form: in another order, or written another way.</summary>
    public bool IsRelaid => Named is not null && Text != Named;

    /// <summary>The same reading, damaged for a reason of the caller's, such as values that the caller cannot use.</summary>
    public JsonReading<T> AsDamaged(string fault) => new(Text, Value, JsonTextForm.Damaged, fault, Written, Named, Lacking);

    /// <summary>Reads a text, and tells its form by the one rule of <see cref="JsonTextForm"/>.</summary>
    public static JsonReading<T> Of(string? text, JsonWriterSettings settings)
    {
        text ??= "";
        try
        {
            var (value, written, named, isWhole) = JsonReader.ReadNamed<T>(text, settings);
            if (value is null)
                return new(text, value, JsonTextForm.Damaged, "It holds no value.");
            var departures = text == named ? 0 : JsonGrammar.Departures(text, named);
            var form = departures == 0 ? JsonTextForm.Own
                : departures > 1 && isWhole && IsStrict(text) ? JsonTextForm.OtherWriter
                : JsonTextForm.Damaged;
            return form == JsonTextForm.Damaged ? new(text, value, form, "", written)
                : new(text, value, form, "", written, named, JsonGrammar.Lacking(written, named));
        }
        catch (Exception e) when (e is JsonDeserializationException or JsonSerializationException)
        {
            return new(text, default, JsonTextForm.Damaged, e.Message);
        }
    }

    /// <summary>Whether the text is JSON by its standard's strict rules, as <c>System.Text.Json</c> reads it by default.</summary>
    static bool IsStrict(string text)
    {
        try
        {
            using var document = JsonDocument.Parse(text);
            return true;
        }
        catch (JsonException)
        {
            return false;
        }
    }
}
