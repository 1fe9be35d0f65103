namespace Dorovi.Engine.Text;

/// <summary>
/// Finds which characters run from right to left: Hebrew and Arabic letters, and the spaces and signs among them. Digits
/// always run from left to right. Explicit direction marks and nesting are not supported.
/// </summary>
static class TextDirection
{
    public static (bool[] Characters, bool Whole) Resolve(string text)
    {
        var result = new bool[text.Length];
        if (!text.Any(IsRightToLeftLetter))
            return (result, false);

        var whole = IsRightToLeftLetter(text.First(char.IsLetter));
        var before = whole;
        for (var i = 0; i < text.Length; i++)
        {
            if (char.IsLetter(text[i]))
                result[i] = before = IsRightToLeftLetter(text[i]);
            else if (!IsInNumber(text, i))
                result[i] = before == NextLetterDirection(text, i, whole) ? before : whole;
        }
        return (result, whole);
    }

    static bool IsRightToLeftLetter(char c) =>
        c is (>= '\u0590' and <= '\u08FF') or (>= '\uFB1D' and <= '\uFDFF') or (>= '\uFE70' and <= '\uFEFC') && char.IsLetter(c);

    static bool IsInNumber(string text, int i) =>
        char.IsDigit(text[i])
        || (text[i] is '.' or ',' or ':' or '/' && i > 0 && i + 1 < text.Length
            && char.IsDigit(text[i - 1]) && char.IsDigit(text[i + 1]));

    static bool NextLetterDirection(string text, int from, bool atEnd)
    {
        for (var i = from; i < text.Length; i++)
        {
            if (char.IsLetter(text[i]))
                return IsRightToLeftLetter(text[i]);
        }
        return atEnd;
    }
}
