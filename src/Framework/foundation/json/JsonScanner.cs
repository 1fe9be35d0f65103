using System.Globalization;
using System.Text;

namespace Dorovi.Framework.Json;

/// <summary>The tokens of a lenient JSON text, which may hold comments, single-quoted strings and unquoted names.</summary>
sealed class JsonScanner(string source)
{
    static readonly CultureInfo Invariant = CultureInfo.InvariantCulture;

    static readonly (string Word, object? Value)[] Literals =
    [
        ("true", true), ("false", false), ("null", null), ("undefined", null),
        ("NaN", double.NaN), ("Infinity", double.PositiveInfinity), ("-Infinity", double.NegativeInfinity),
    ];

    public int Index { get; private set; }

    ReadOnlySpan<char> Rest => source.AsSpan(Index);

    public JsonDeserializationException Error(string message) => new(message, Index);

    /// <summary>The first character of the next token, or null at the end of the text.</summary>
    public char? Peek()
    {
        while (true)
        {
            TakeWhile(c => char.IsWhiteSpace(c) || c == '\uFEFF');
            if (Rest.StartsWith("//"))
                TakeWhile(c => c is not ('\n' or '\r'));
            else if (Rest.StartsWith("/*"))
                Index += Rest[2..].IndexOf("*/") is >= 0 and var length ? length + 4 : throw Error("Unterminated comment block.");
            else
                return Rest.IsEmpty ? null : Rest[0];
        }
    }

    public bool Take(char token)
    {
        if (Peek() != token)
            return false;
        Index++;
        return true;
    }

    public string ReadName(bool allowUnquoted)
    {
        if (Peek() is '"' or '\'')
            return ReadString();
        var name = allowUnquoted ? TakeWhile(c => char.IsLetterOrDigit(c) || c is '_' or '$') : [];
        return name.IsEmpty ? throw Error("Expected JSON object property name.") : name.ToString();
    }

    /// <summary>A string, a number or a literal. The end of the text reads as null.</summary>
    public object? ReadScalar()
    {
        var first = Peek();
        if (first is null)
            return null;
        if (first is '"' or '\'')
            return ReadString();

        foreach (var (word, value) in Literals)
        {
            if (!Rest.StartsWith(word))
                continue;
            Index += word.Length;
            return value;
        }
        return first is '-' or '+' or (>= '0' and <= '9') ? ReadNumber() : throw Error("Illegal JSON sequence.");
    }

    object ReadNumber()
    {
        var start = Index;
        var text = TakeWhile(c => char.IsAsciiDigit(c) || c is '-' or '+' or '.' or 'e' or 'E');
        if (int.TryParse(text, NumberStyles.AllowLeadingSign, Invariant, out var small))
            return small;
        if (long.TryParse(text, NumberStyles.AllowLeadingSign, Invariant, out var large))
            return large;
        if (decimal.TryParse(text, NumberStyles.AllowLeadingSign, Invariant, out var huge))
            return huge;
        return double.TryParse(text, NumberStyles.Float, Invariant, out var real)
            ? real
            : throw new JsonDeserializationException("Illegal JSON number.", start);
    }

    /// <summary>The text from the given index up to the next token.</summary>
    public string TextSince(int start) => source[start..Index];

    /// <summary>
    /// Passes over the rest of an entry of an object or an array that cannot be read: up to the comma after it, or the
    /// bracket that closes the block, whichever its kind, and takes that. Returns what it took; null at the end of the text.
    /// </summary>
    /// <remarks>
    /// A string is passed over whole, commas and brackets in it too, where its quotes are sound: where the quote that ends it
    /// stands before what may follow a string. Any other quote is a stray one, which would turn the rest of the text inside
    /// out, and counts for nothing.
    /// </remarks>
    public char? SkipEntry()
    {
        var depth = 0;
        while (Index < source.Length)
        {
            var c = source[Index++];
            if (c is '"' or '\'' && EndOfString(c) is { } end)
                Index = end;
            else if (c is '{' or '[')
                depth++;
            else if (c is '}' or ']' && depth-- == 0)
                return c;
            else if (c == ',' && depth == 0)
                return c;
        }
        return null;
    }

    /// <summary>
    /// Passes over what stands in place of the comma after an entry, up to the next one: to a comma, which it takes, or to a
    /// quote or bracket, or in an array to what may begin a number, which it leaves.
    /// </summary>
    public void SkipSeparator(bool isArray)
    {
        while (Peek() is { } c && c is not (',' or '"' or '\'' or '{' or '[' or '}' or ']')
            && !(isArray && (char.IsAsciiDigit(c) || c is '-' or '+')))
            Index++;
        Take(',');
    }

    /// <summary>Where a string that the quote just passed begins ends, when that is before a comma, colon, bracket or the end.</summary>
    int? EndOfString(char quote)
    {
        for (var at = Index; at < source.Length; at++)
        {
            if (source[at] == '\\')
            {
                at++;
                continue;
            }
            if (source[at] != quote)
                continue;
            var after = at + 1;
            while (after < source.Length && char.IsWhiteSpace(source[after]))
                after++;
            return after == source.Length || source[after] is ',' or ':' or '}' or ']' ? at + 1 : null;
        }
        return null;
    }

    string ReadString()
    {
        var quote = source[Index++];
        var text = new StringBuilder();
        while (Index < source.Length)
        {
            var c = source[Index++];
            if (c == quote)
                return text.ToString();
            text.Append(c == '\\' && Index < source.Length ? ReadEscape() : c);
        }
        throw Error("Unterminated JSON string.");
    }

    char ReadEscape()
    {
        var c = source[Index++];
        if (c == 'u' && Rest.Length >= 4 && ushort.TryParse(Rest[..4], NumberStyles.AllowHexSpecifier, Invariant, out var code))
        {
            Index += 4;
            return (char)code;
        }
        return "bfnrt".IndexOf(c) is >= 0 and var escape ? "\b\f\n\r\t"[escape] : c;
    }

    ReadOnlySpan<char> TakeWhile(Func<char, bool> belongs)
    {
        var start = Index;
        while (Index < source.Length && belongs(source[Index]))
            Index++;
        return source.AsSpan(start, Index - start);
    }
}
