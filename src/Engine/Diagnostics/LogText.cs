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

    /// <summary>
    /// The whole text on one line, escaped as by <see cref="Excerpt"/> but without a cut and so that it reads back exactly:
    /// the backslash itself is written \\, a character past the first 65536 is written \U and eight digits, and a lone
    /// half of a surrogate pair as \u and its four.
    /// </summary>
    public static string Escape(string text)
    {
        var escaped = new StringBuilder(text.Length);
        for (var index = 0; index < text.Length; index++)
        {
            if (!Rune.TryGetRuneAt(text, index, out var rune))
            {
                escaped.Append($"\\u{(int)text[index]:x4}");
                continue;
            }

            index += rune.Utf16SequenceLength - 1;
            if (rune.Value == '\\')
                escaped.Append(@"\\");
            else if (IsPrintable(rune))
                escaped.Append(rune.ToString());
            else
                escaped.Append(rune.Value switch
                {
                    <= 0xFF => $"\\x{rune.Value:x2}",
                    <= 0xFFFF => $"\\u{rune.Value:x4}",
                    _ => $"\\U{rune.Value:x8}",
                });
        }
        return escaped.ToString();
    }

    static bool IsPrintable(Rune rune) => rune != Rune.ReplacementChar && Rune.GetUnicodeCategory(rune) is not (
        UnicodeCategory.Control or UnicodeCategory.Format or UnicodeCategory.Surrogate or UnicodeCategory.PrivateUse
        or UnicodeCategory.OtherNotAssigned or UnicodeCategory.LineSeparator or UnicodeCategory.ParagraphSeparator);
}
