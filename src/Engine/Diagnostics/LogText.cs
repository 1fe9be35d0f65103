using System.Globalization;
using System.Text;

namespace Dorovi.Engine;

/// <summary>Makes a text that came from outside fit for the log: short, on one line, and printable.</summary>
public static class LogText
{
    const int LongestExcerpt = 500;

    /// <summary>
    /// At most a few hundred characters, with control, format and unassigned ones, and bytes that were not UTF-8, shown as
    /// escapes such as \x00 and \ufffd, so that nothing sent to the game can add a line to its log or garble it.
    /// </summary>
    public static string Excerpt(string? text)
    {
        var excerpt = new StringBuilder();
        foreach (var rune in (text ?? "").EnumerateRunes())
        {
            if (excerpt.Length >= LongestExcerpt)
                return excerpt.Append("...").ToString();
            if (IsPrintable(rune))
                excerpt.Append(rune.ToString());
            else
                excerpt.Append(rune.Value <= 0xFF ? $"\\x{rune.Value:x2}" : $"\\u{rune.Value:x4}");
        }
        return excerpt.ToString();
    }

    static bool IsPrintable(Rune rune) => rune != Rune.ReplacementChar && Rune.GetUnicodeCategory(rune) is not (
        UnicodeCategory.Control or UnicodeCategory.Format or UnicodeCategory.Surrogate or UnicodeCategory.PrivateUse
        or UnicodeCategory.OtherNotAssigned or UnicodeCategory.LineSeparator or UnicodeCategory.ParagraphSeparator);
}
