/*
 * Reads a JSON text token by token from one cursor, Index, which only moves forward. Take,
 * ReadName and ReadScalar start with Peek, which skips blanks and comments and leaves Index on the
 * token's first character; that character then decides how the token is read. Brackets, colons and
 * commas are left to the caller, who asks for them through Take. Text that fits no token raises an
 * error that carries a position.
 */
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

    /// <summary>
    /// On a mismatch or at the end of the text the token stays unread, though the blanks and
    /// comments before it are passed.
    /// </summary>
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

        // Tried before numbers, because -Infinity opens with a minus sign that ReadNumber would
        // take and then reject.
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
        // Kept so that an error points at the number's start, which Index has passed by then.
        var start = Index;
        var text = TakeWhile(c => char.IsAsciiDigit(c) || c is '-' or '+' or '.' or 'e' or 'E');
        // The narrowest type wins: 12 gives an int, 3000000000 a long, a whole number beyond that
        // a decimal. These parses admit no point or exponent, so 1.0 and 1e3 come out as double.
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

    string ReadString()
    {
        // Only the kind of quote that opened the string closes it, so the other kind may stand
        // inside unescaped.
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
