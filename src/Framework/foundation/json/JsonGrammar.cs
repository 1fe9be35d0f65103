namespace Dorovi.Framework.Json;

/// <summary>
/// The grammar of what a <see cref="JsonWriter"/> writes without layout: objects, lists, strings in double quotes and runs
/// of the characters of numbers and words, with nothing between the tokens. It knows no types and reads a text from either
/// end alike, so damage to one character, which leaves the text before and after it in the grammar, lies between where the
/// reading from the start stops and where the one from the end does. Read from the start, it can also take a text apart.
/// </summary>
sealed class JsonGrammar(string text, bool fromEnd, int mendAt = -1, char mend = default)
{
    /// <summary>One character of each kind that the grammar tells apart.</summary>
    const string Kinds = "0\",:{}[]\\";

    /// <summary>How many characters the search for a mend reads at most, however long the text.</summary>
    internal const long MostCharactersRead = 12_000_000;

    /// <summary>The damage of a text that keeps to the grammar: none of its characters.</summary>
    public static readonly (int From, int To) Undamaged = (-1, -1);

    /// <summary>How many characters the readings on this thread have looked at, which bounds the search for a mend.</summary>
    [ThreadStatic]
    static long charactersRead;

    readonly int step = fromEnd ? -1 : 1;
    int at = fromEnd ? text.Length - 1 : 0;
    int depth;

    /// <summary>While taking a text apart, the characters that damage may have changed.</summary>
    (int From, int To)? damage;

    /// <summary>From the end, the brackets are read the other way round.</summary>
    char? Here => At(at) is { } c ? fromEnd ? c switch { '{' => '}', '}' => '{', '[' => ']', ']' => '[', _ => c } : c : null;

    /// <summary>
    /// Reads the text from its start or from its end, another character standing at one index where a mend is asked for.
    /// The fault is the index at which the text leaves the grammar: the first character that does not fit, or where the text
    /// ends too soon; null where the whole text keeps to it. Given the characters that damage may have changed, a reading
    /// from the start also takes apart the text as far as it keeps to the grammar: a block into its <see cref="JsonParts"/>,
    /// a scalar into its text. An entry counts where the damage spares it from its first character to the one after its
    /// separator, or to its colon where its value is a block; in place of one that does not, the block holds null.
    /// </summary>
    public static (int? Fault, object? Parts) Read(
        string text, bool fromEnd = false, int mendAt = -1, char mend = default, (int From, int To)? damage = null)
    {
        var reading = new JsonGrammar(text, fromEnd, mendAt, mend) { damage = damage };
        var isRead = reading.Value(out var parts) && reading.Here is null;
        charactersRead += Math.Abs(reading.at - (fromEnd ? text.Length - 1 : 0)) + 1;
        return (isRead ? null : reading.at, parts);
    }

    /// <summary>How many characters the readings on this thread have looked at so far.</summary>
    internal static long CharactersRead => charactersRead;

    /// <summary>
    /// The entries of a text taken apart that are missing from another, by their paths: names and list indexes joined by
    /// points, the outer first, and none within an entry that is itself missing.
    /// </summary>
    public static IReadOnlyList<string> Lacking(object? whole, object? fewer)
    {
        var lacking = new List<string>();
        Compare(whole, fewer, "");
        return lacking;

        void Compare(object? part, object? fewerPart, string path)
        {
            if ((part, fewerPart) is not (JsonParts block, JsonParts other))
                return;
            foreach (var ((name, value, _), index) in block.Select((entry, index) => (entry, index)))
            {
                var at = path + (path.Length > 0 ? "." : "") + (name ?? $"{index}");
                var match = other.IsList ? other.ElementAtOrDefault(index) : other.FirstOrDefault(entry => entry.Name == name);
                if (match == default)
                    lacking.Add(at);
                else
                    Compare(value, match.Value, at);
            }
        }
    }

    /// <summary>
    /// The text taken apart under each other character at one index in the range, or in the backslashes just before it,
    /// that puts it in the grammar; the first such character at each, which stands for the damage. The search reads
    /// <see cref="MostCharactersRead"/> characters at most, so that a long text damaged where any character of a long string
    /// could be the one holds up no start. Where the range is that long, it starts where the long string or word began, and
    /// a character there puts the text back in the grammar as a rule.
    /// </summary>
    public static IEnumerable<object?> Mends(string text, int from, int to)
    {
        while (from > 0 && from <= text.Length && text[from - 1] == '\\')
            from--;
        (from, to) = (Math.Max(from, 0), Math.Min(to, text.Length - 1));
        // At one index, each kind is tried and the mended text taken apart, each reading the text once at most.
        var (end, mostAtOneIndex) = (charactersRead + MostCharactersRead, (Kinds.Length + 1L) * (text.Length + 1));
        for (var at = from; at <= to && charactersRead + mostAtOneIndex <= end; at++)
        {
            if (Kinds.FirstOrDefault(kind => Read(text, false, at, kind).Fault is null) is not '\0' and var kind)
                yield return Read(string.Concat(text.AsSpan(0, at), [kind], text.AsSpan(at + 1)), damage: (at, at)).Parts;
        }
    }

    char? At(int index) => index < 0 || index >= text.Length ? null : index == mendAt ? mend : text[index];

    bool Value(out object? part)
    {
        var start = at;
        part = null;
        var isRead = ++depth <= JsonReader.MaxDepth && Here switch
        {
            '{' => Block('}', isObject: true, out part),
            '[' => Block(']', isObject: false, out part),
            '"' => String(),
            _ => Word(),
        };
        depth--;
        if (isRead && damage is not null)
            part ??= text[start..at];
        return isRead;
    }

    /// <summary>Reads a block's entries; from the end, a member's value comes before its name.</summary>
    bool Block(char close, bool isObject, out object? part)
    {
        var parts = damage is null ? null : new JsonParts(!isObject, isWhole: damage == Undamaged);
        part = parts;
        at += step;
        if (Take(close))
            return true;
        bool isRead;
        do
        {
            var (start, isNamedFirst) = (at, isObject && !fromEnd);
            if (isNamedFirst && !(String() && Take(':')))
                return false;
            var (name, valueStart) = (isNamedFirst ? text[(start + 1)..(at - 2)] : null, at);
            isRead = Value(out var value) && (isNamedFirst || !isObject || Take(':') && String());
            var end = value is JsonParts ? valueStart - 1 : at + 1;
            if (value is not null)
                parts?.Add((name, end < damage!.Value.From || start > damage.Value.To ? value : null, end));
        }
        while (isRead && Take(','));
        return isRead && Take(close);
    }

    bool String()
    {
        if (!IsQuote(at))
            return false;
        for (at += step; Here is not null && !IsQuote(at); at += !fromEnd && Here == '\\' ? 2 : step)
        {
        }
        return Take('"');
    }

    /// <summary>A quote that no backslash escapes: from the start an escape is passed over whole, from the end counted.</summary>
    bool IsQuote(int index)
    {
        var slashes = 0;
        while (fromEnd && At(index) == '"' && At(index - 1 - slashes) == '\\')
            slashes++;
        return At(index) == '"' && slashes % 2 == 0;
    }

    bool Word()
    {
        var start = at;
        while (Here is { } c && IsWordCharacter(c))
            at += step;
        return at != start;
    }

    /// <summary>What numbers and words, the unquoted tokens, are made of.</summary>
    static bool IsWordCharacter(char c) => char.IsAsciiLetterOrDigit(c) || c is '+' or '-' or '.';

    bool Take(char mark)
    {
        if (Here != mark)
            return false;
        at += step;
        return true;
    }
}

/// <summary>
/// A block of a text taken apart: its entries in order, each with its name in an object, its value, the text of a scalar
/// or a block, or null where damage may have touched it, and where it ends: one after its separator, or at its colon where
/// its value is a block.
/// </summary>
/// <param name="isWhole">Whether the text keeps to the grammar throughout, so that no damage can have merged its entries.</param>
sealed class JsonParts(bool isList, bool isWhole) : List<(string? Name, object? Value, int End)>
{
    public bool IsList => isList;

    public bool IsWhole => isWhole;

    /// <summary>The block as a reading takes it apart that finds damage anywhere from the index on.</summary>
    public JsonParts Before(int fault)
    {
        var spared = new JsonParts(isList, isWhole: false);
        spared.AddRange(this.Select(entry =>
            entry with { Value = entry.End < fault ? (entry.Value as JsonParts)?.Before(fault) ?? entry.Value : null }));
        return spared;
    }
}
