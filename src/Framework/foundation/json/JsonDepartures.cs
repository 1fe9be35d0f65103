namespace Dorovi.Framework.Json;

/// <summary>
/// Counts the places in which a text departs from the writer's text for the value read from it, token by token, whatever
/// the text's layout. Each of these departs: each blank or line break, since the writer writes none and one changed character
/// makes one at most; a scalar or a name written otherwise; a value of another kind; an entry that the writer's text lacks,
/// such as an earlier one of a name that a later one repeats, which no reading keeps; and an entry that only the writer's
/// text holds. The members of an object are matched by name, so that their order counts for nothing. A figure written
/// otherwise departs in one place with a blank beside it, as where one changed character makes it shorter and leaves a blank
/// in its stead. A text that cannot be taken apart so, since it is not JSON, departs in one place more.
/// </summary>
sealed class JsonDepartures(string text)
{
    readonly HashSet<int> blanks = [];
    readonly List<(int From, int To)> figures = [];
    int at, places;

    /// <param name="written">The writer's text taken apart by <see cref="JsonGrammar"/>.</param>
    public static int Count(string text, object? written)
    {
        var counting = new JsonDepartures(text);
        var value = counting.Value();
        counting.Blanks();
        if (value is not null && counting.at == text.Length)
            counting.Compare(value, written);
        else
            counting.places++;
        var (blanks, figures) = (counting.blanks, counting.figures);
        var joined = figures.Count(figure => blanks.Contains(figure.From - 1) || blanks.Contains(figure.To));
        return counting.places + blanks.Count + figures.Count - joined;
    }

    /// <summary>A value of the text, and where it lies: a scalar's text, or a block's entries.</summary>
    sealed record Node(int From, int To, string? Scalar, bool IsList, List<(string? Name, Node Value)>? Entries);

    void Compare(Node node, object? written)
    {
        if (node.Entries is not { } entries || written is not JsonParts other || other.IsList != node.IsList)
        {
            if (node.Scalar is [not '"', ..] && node.Scalar != written as string)
                figures.Add((node.From, node.To));
            else if (node.Scalar is null || node.Scalar != written as string)
                places++;
            return;
        }
        var names = entries.ConvertAll(entry => NameOf(entry.Name));
        for (var index = 0; index < entries.Count; index++)
        {
            var (name, value) = entries[index];
            var match = node.IsList ? (index < other.Count ? index : -1)
                : names.LastIndexOf(names[index]) == index ? other.FindIndex(entry => NameOf(entry.Name) == names[index]) : -1;
            places += match < 0 || name != other[match].Name ? 1 : 0;
            if (match >= 0)
                Compare(value, other[match].Value);
        }
        places += node.IsList ? Math.Max(other.Count - entries.Count, 0)
            : other.Count(entry => !names.Contains(NameOf(entry.Name)));
    }

    /// <summary>A name as the reader reads it, its escapes undone.</summary>
    static string? NameOf(string? raw) =>
        raw is null || !raw.Contains('\\') ? raw : new JsonScanner($"\"{raw}\"").ReadName(allowUnquoted: false);

    /// <summary>Takes apart the value that begins here, after any blanks; null where the text is not JSON there.</summary>
    Node? Value()
    {
        Blanks();
        var from = at;
        if (At(at) is not ('{' or '['))
            return (At(at) == '"' ? String() : Word()) ? new(from, at, text[from..at], false, null) : null;

        var (isList, entries) = (text[at++] == '[', new List<(string?, Node)>());
        var close = isList ? ']' : '}';
        if (Blanks() && Take(close))
            return new(from, at, null, isList, entries);
        do
        {
            Blanks();
            var (start, name) = (at, default(string));
            if (!isList && !(String() && (name = text[(start + 1)..(at - 1)]) is not null && Blanks() && Take(':')))
                return null;
            if (Value() is not { } value)
                return null;
            entries.Add((name, value));
        }
        while (Blanks() && Take(','));
        return Take(close) ? new(from, at, null, isList, entries) : null;
    }

    bool String()
    {
        if (At(at) != '"')
            return false;
        for (at++; At(at) is { } c && c != '"'; at += c == '\\' ? 2 : 1)
        {
        }
        return Take('"');
    }

    bool Word()
    {
        var start = at;
        while (At(at) is { } c && (char.IsAsciiLetterOrDigit(c) || c is '+' or '-' or '.'))
            at++;
        return at > start;
    }

    /// <summary>Passes over blanks and line breaks, each of which departs; always true.</summary>
    bool Blanks()
    {
        for (; At(at) is ' ' or '\t' or '\n' or '\r'; at++)
            blanks.Add(at);
        return true;
    }

    bool Take(char mark)
    {
        if (At(at) != mark)
            return false;
        at++;
        return true;
    }

    char? At(int index) => index < text.Length ? text[index] : null;
}
