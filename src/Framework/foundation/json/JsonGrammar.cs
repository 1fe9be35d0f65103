namespace Dorovi.Framework.Json;

/// <summary>
/// The grammar of what a <see cref="JsonWriter"/> writes without layout: objects, lists, strings in double quotes and runs
/// of the characters of numbers and words, with nothing between the tokens. It knows no types and reads a text from either
/// end alike, so damage to one character, which leaves the text before and after it in the grammar, lies between where the
/// reading from the start stops and where the one from the end does.
/// </summary>
sealed class JsonGrammar(string text, bool fromEnd, int mendAt = -1, char mend = default)
{
    // Deeper texts would overflow the stack, which cannot be caught.
    const int MaxDepth = 200;

    /// <summary>One character of each kind that the grammar tells apart.</summary>
    const string Kinds = "0\",:{}[]\\";

    readonly int step = fromEnd ? -1 : 1;
    int at = fromEnd ? text.Length - 1 : 0;
    int depth;

    /// <summary>From the end, the brackets are read the other way round.</summary>
    char? Here => At(at) is { } c ? fromEnd ? c switch { '{' => '}', '}' => '{', '[' => ']', ']' => '[', _ => c } : c : null;

    /// <summary>
    /// The index at which the text leaves the grammar, read from its start or from its end: the first character that does
    /// not fit, or where the text ends too soon. Null where the whole text keeps to it.
    /// </summary>
    public static int? Fault(string text, bool fromEnd = false) => new JsonGrammar(text, fromEnd).Fault();

    /// <summary>
    /// Each text that another character at one index in the range, or in the backslashes just before it, puts in the
    /// grammar, with that index; the first such character at each. The indices nearest either end of the range come first,
    /// where the damage lies as a rule, and the search ends after a bounded amount of reading, so that a long text damaged
    /// where every index of a long string could be the one holds up no start.
    /// </summary>
    public static IEnumerable<(int At, string Text)> Mends(string text, int from, int to)
    {
        while (from > 0 && from <= text.Length && text[from - 1] == '\\')
            from--;
        (from, to) = (Math.Max(from, 0), Math.Min(to, text.Length - 1));
        var tries = MostCharactersRead / Math.Max(text.Length, 1) / Kinds.Length;
        for (int low = from, high = to; low <= high && tries > 0; low++, high--)
        {
            int[] indices = low == high ? [low] : [low, high];
            tries -= indices.Length;
            foreach (var at in indices)
            {
                if (Kinds.FirstOrDefault(kind => new JsonGrammar(text, false, at, kind).Fault() is null) is not '\0' and var kind)
                    yield return (at, string.Concat(text.AsSpan(0, at), [kind], text.AsSpan(at + 1)));
            }
        }
    }

    /// <summary>About a tenth of a second of reading in all, however long the text.</summary>
    const int MostCharactersRead = 40_000_000;

    int? Fault() => Value() && Here is null ? null : at;

    char? At(int index) => index < 0 || index >= text.Length ? null : index == mendAt ? mend : text[index];

    bool Value()
    {
        var isRead = ++depth <= MaxDepth && Here switch
        {
            '{' => Block('}', isObject: true),
            '[' => Block(']', isObject: false),
            '"' => String(),
            _ => Word(),
        };
        depth--;
        return isRead;
    }

    bool Block(char close, bool isObject)
    {
        at += step;
        if (Take(close))
            return true;
        do
        {
            if (!(isObject ? Member() : Value()))
                return false;
        }
        while (Take(','));
        return Take(close);
    }

    // From the end, a member's value comes before its name.
    bool Member() => fromEnd ? Value() && Take(':') && String() : String() && Take(':') && Value();

    bool String()
    {
        if (!IsQuote(at))
            return false;
        for (at += step; !IsQuote(at); at += !fromEnd && Here == '\\' ? 2 : step)
        {
            if (Here is null)
                return false;
        }
        at += step;
        return true;
    }

    /// <summary>A quote that no backslash escapes: from the start an escape is passed over whole, from the end counted.</summary>
    bool IsQuote(int index)
    {
        var slashes = 0;
        while (fromEnd && At(index - 1 - slashes) == '\\')
            slashes++;
        return At(index) == '"' && slashes % 2 == 0;
    }

    bool Word()
    {
        var start = at;
        while (Here is { } c && JsonScanner.IsWordCharacter(c))
            at += step;
        return at != start;
    }

    bool Take(char mark)
    {
        if (Here != mark)
            return false;
        at += step;
        return true;
    }
}
