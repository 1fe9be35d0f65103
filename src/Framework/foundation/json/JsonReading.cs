using System.Text.Json;

namespace Dorovi.Framework.Json;

/// <summary>
/// One text read as a value of a type, and its form: how it stands to the text that a <see cref="JsonWriter"/> with given
/// settings writes for that value. Reading never fails; a text that does not read as the type is damaged and holds no value.
/// A text in the writer's own form or another writer's holds what it reads, and says which members it lacked; a damaged one
/// holds only what <see cref="JsonReader.Salvage{T}(JsonReading{T}[])"/> finds in the parts that its reading took it apart into.
/// </summary>
public sealed class JsonReading<T>
{
    const string DepartsOnce = "It departs from the writer's text in one place alone, as a changed character does.";

    JsonReading(string text, T? value, JsonTextForm form, string fault, object? parts, (int From, int To)? damage,
        string? written = null, bool isRelaid = false, IReadOnlyList<string>? lacking = null) =>
        (Text, Value, Form, Fault, Parts, Damage, Written, IsRelaid, Lacking) =
        (text, value, form, fault, parts, damage, written, isRelaid, lacking ?? []);

    public string Text { get; }

    /// <summary>What the text reads as; null where it does not read as the type, or reads as null.</summary>
    public T? Value { get; }

    public JsonTextForm Form { get; }

    /// <summary>Why a damaged text is damaged; empty for any other.</summary>
    public string Fault { get; }

    /// <summary>
    /// The members that the writer writes for the value but the text does not name, so that they keep what their constructor
    /// gave them: each by its path from the outermost object, names and list indexes joined by points, as
    /// "statistics.0.TotalWinCount"; the outer first, and none within a member that is itself lacking.
    /// </summary>
    public IReadOnlyList<string> Lacking { get; }

    /// <summary>Whether the text names its members otherwise than the writer's form: in another order, or written another way.</summary>
    public bool IsRelaid { get; }

    /// <summary>
    /// The writer's text for what the text holds, so that two texts hold the same values where they give the same; null for a
    /// damaged text.
    /// </summary>
    public string? Written { get; }

    /// <summary>Whether the text is the writer's own to the character, so that storing it again would change nothing.</summary>
    public bool IsWritten => Text == Written;

    /// <summary>The text taken apart; where it holds what it reads, as the writer writes the members that it names.</summary>
    internal object? Parts { get; }

    /// <summary>Where the text leaves the grammar, the characters between which the damage lies.</summary>
    internal (int From, int To)? Damage { get; }

    /// <summary>Those of the members that the text lacks that another text names, so that it held values for them.</summary>
    public IReadOnlyList<string> LackingNamedIn(JsonReading<T> other) =>
        [.. JsonGrammar.Lacking(other.Parts, Parts).Intersect(Lacking)];

    /// <summary>The same reading, damaged for a reason of the caller's, such as values that the caller cannot use.</summary>
    public JsonReading<T> AsDamaged(string fault) => new(Text, Value, JsonTextForm.Damaged, fault, Parts, Damage);

    /// <summary>
    /// Reads a text, and tells its form by the one rule of <see cref="JsonTextForm"/>, counting the places in which it departs
    /// from the writer's text for the value read token by token, as <see cref="JsonDepartures"/> does, whatever its
    /// layout. Where a damaged text leaves the grammar, the damage lies between where the readings from its start and from its
    /// end leave it, for the salvage.
    /// </summary>
    public static JsonReading<T> Of(string? text, JsonWriterSettings settings)
    {
        text ??= "";
        var (fault, parts) = JsonGrammar.Read(text, damage: JsonGrammar.Undamaged);
        try
        {
            var (value, written, named) = JsonReader.ReadNamed<T>(text, settings);
            var namedParts = text == named ? parts : JsonGrammar.Read(named, damage: JsonGrammar.Undamaged).Parts;
            var departures = text == named ? 0 : JsonDepartures.Count(text, namedParts);
            if (departures > 0 && (StrictFault(text) ?? (departures == 1 ? DepartsOnce : null)) is { } why)
                return Damaged(text, value, why, parts, fault);
            var lacking = written == named ? []
                : JsonGrammar.Lacking(JsonGrammar.Read(written, damage: JsonGrammar.Undamaged).Parts, namedParts);
            return new(text, value, departures == 0 ? JsonTextForm.Own : JsonTextForm.OtherWriter, "", namedParts, null,
                written, text != named, lacking);
        }
        catch (Exception e) when (e is JsonDeserializationException or JsonSerializationException)
        {
            return Damaged(text, default, e.Message, parts, fault);
        }
    }

    static JsonReading<T> Damaged(string text, T? value, string fault, object? parts, int? at) =>
        new(text, value, JsonTextForm.Damaged, fault, parts,
            at is { } to ? (JsonGrammar.Read(text, fromEnd: true).Fault ?? -1, to) : null);

    /// <summary>Why the text is not strict JSON, in the words of <c>System.Text.Json</c>; null where it is.</summary>
    static string? StrictFault(string text)
    {
        try
        {
            using var document = JsonDocument.Parse(text);
            return null;
        }
        catch (JsonException e)
        {
            return $"It is not strict JSON: {e.Message}";
        }
    }
}
