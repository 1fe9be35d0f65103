namespace Dorovi.Framework.Json;

/// <summary>
/// What texts that a <see cref="JsonWriter"/> wrote without layout still hold after damage, one change in each.
/// <para>
/// Each text is taken apart by the writer's grammar. In one that leaves it, the damage lies between where a reading from its
/// start and one from its end leave it, and a character there that puts the text back in the grammar mends it; of several
/// such, the one under which most scalars count stands for the damage. Where none does, as in a text cut short, the text
/// counts up to where it leaves the grammar. A text whose <see cref="JsonReading{T}"/> holds what it reads, in the writer's
/// form or another writer's, is taken apart as the writer writes what it names, so that it holds every value that it names.
/// </para>
/// <para>
/// One rule decides what counts. An entry counts where the damage spares its text from its first character to the one after
/// its separator, so that its separator and what follows it are the writer's own as well; where its value is a block, to its
/// colon, and the block's entries are judged each on its own. A scalar counts where its text is the one that the writer writes
/// for the value read from it. In a text that keeps to the grammar, an object holds every member that it names, in any
/// order; where damage may have merged entries, it takes its members up to a name that breaks the writer's order of them or
/// repeats one.
/// </para>
/// <para>
/// Each value comes from the newest text that holds it so; a member that none holds keeps what its constructor gave it. A
/// list is as long as in the text that holds most of its items, and an item that no text holds keeps its place, as its type's
/// default. A block counts only as a block of the same kind: no list for a single value, no object for a list. Maps, and
/// members kept in files of their own, are not taken apart: they keep their defaults.
/// </para>
/// </summary>
static class JsonSalvage
{
    /// <summary>Stands for a value that no text holds.</summary>
    static readonly object None = new();

    internal static readonly JsonWriterSettings Compact = new() { PrettyPrint = false };

    /// <summary>Null when no text holds an object of the type.</summary>
    public static T? Read<T>(JsonReading<T>[] readings) where T : class =>
        Value(typeof(T), readings.Select(Parts)) as T;

    /// <summary>
    /// The text taken apart as its reading keeps it: where it holds what it reads, as the writer writes the members that it
    /// names; where it is damaged, under the mend that stands for the damage, or as far as it keeps to the grammar.
    /// </summary>
    static JsonParts? Parts<T>(JsonReading<T> reading) => (reading.Damage is not var (from, to) ? reading.Parts
        : JsonGrammar.Mends(reading.Text, from, to).MaxBy(CountedScalars) ?? (reading.Parts as JsonParts)?.Before(to))
        as JsonParts;

    /// <summary>How many scalars count in the parts, which ranks a mend: a wrong one takes apart the writer's text too.</summary>
    static int CountedScalars(object? part) =>
        part is JsonParts block ? block.Sum(entry => CountedScalars(entry.Value)) : part is null ? 0 : 1;

    /// <summary>
    /// The value that the first of the texts' parts holds, or <see cref="None"/>; their blocks of a kind are merged. A value
    /// counts where the writer writes it as it stands: a scalar to the character, a block as a block of the same kind, so
    /// that no list stands for a map or a single value, and no object for a list or a single value.
    /// </summary>
    static object? Value(Type type, IEnumerable<object?> found)
    {
        var parts = found.OfType<object>().ToList();
        foreach (var part in parts)
        {
            try
            {
                var blocks = parts.OfType<JsonParts>().Where(other => other.IsList == (part as JsonParts)?.IsList).ToList();
                var value = part is string text ? new JsonReader(text).Deserialize(type)
                    : blocks[0].IsList ? List(type, blocks) : Object(type, blocks);
                var written = JsonWriter.Serialize(value);
                if (part is string scalar ? written == scalar : written[0] == (blocks[0].IsList ? '[' : '{'))
                    return value;
            }
            catch (Exception e) when (e is JsonDeserializationException or JsonTypeCoercionException
                or JsonSerializationException)
            {
            }
        }
        return None;
    }

    static object? List(Type type, List<JsonParts> blocks)
    {
        var element = JsonCoercion.ElementType(type);
        var items = Enumerable.Range(0, blocks.Max(block => block.Count))
            .Select(index => Value(element, blocks.Where(block => index < block.Count).Select(block => block[index].Value)))
            .Select(item => item == None ? JsonCoercion.Coerce(null, element, allowNullValueTypes: true) : item);
        return JsonCoercion.Coerce(items.ToArray(), type, allowNullValueTypes: false);
    }

    static object Object(Type type, List<JsonParts> blocks)
    {
        var target = JsonCoercion.Instantiate(type);
        if (target is IEnumerable)
            throw new JsonTypeCoercionException("Expected JSON array.");
        var held = blocks.ConvertAll(block => Held(block, JsonMember.Of(type)));
        foreach (var member in JsonMember.Of(type).Where(member => member.Link is null))
        {
            if (Value(member.Type, held.Select(members => members.GetValueOrDefault(member.Name))) is var value && value != None)
                member.Set(target, value);
        }
        return target;
    }

    /// <summary>
    /// The entries of a block by name, the last of a repeated one. Where the text leaves the grammar, damage may have merged
    /// entries, and there they count only up to a member's name that breaks the writer's order or repeats one.
    /// </summary>
    static Dictionary<string, object?> Held(JsonParts block, JsonMember[] members)
    {
        var (held, last) = (new Dictionary<string, object?>(), -1);
        foreach (var (name, value, _) in block)
        {
            var place = Array.FindIndex(members, member => member.Name == name);
            if (!block.IsWhole && place >= 0 && place <= last)
                break;
            (held[name!], last) = (value, Math.Max(place, last));
        }
        return held;
    }
}
