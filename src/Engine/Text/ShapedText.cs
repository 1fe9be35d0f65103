using System.Globalization;
using System.Text;

namespace Dorovi.Engine.Text;

/// <summary>
/// A text with the style, face, direction and width of every character worked out, ready to be broken into lines at any
/// size. Lengths are in ems of the text's own size.
/// </summary>
sealed class ShapedText
{
    const string NeverFirst = "、。，．・：；？！ー）」』】〕〉》”’ぁぃぅぇぉっゃゅょァィゥェォッャュョ々…,.:;!?)]%";
    const string NeverLast = "（「『【〔〈《“‘([";

    readonly List<SpanStyle> styles;
    readonly FontFace[] faces;
    readonly bool[] rightToLeft;
    readonly float[] offsets;
    readonly bool tabularDigits;

    public ShapedText(string text, in TextStyle style)
    {
        (Plain, styles) = RichText.Parse(text, style);
        tabularDigits = style.TabularDigits;
        faces = ChooseFaces(style.Font.Language ?? FontFace.LanguageOf(Plain));
        (rightToLeft, IsRightToLeft) = TextDirection.Resolve(Plain);
        offsets = new float[Plain.Length + 1];
        foreach (var (start, end) in Spans(0, Plain.Length))
        {
            var advances = char.IsControl(Plain[start]) ? null : Run(start, end).Advances;
            for (var i = start; i < end; i++)
                offsets[i + 1] = offsets[i] + (advances?[i - start] ?? (Plain[i] == '\t' ? 1 : 0)) * styles[i].Scale;
        }
    }

    public string Plain { get; }

    /// <summary>The direction of the text as a whole, which its first letter decides.</summary>
    public bool IsRightToLeft { get; }

    public SpanStyle StyleAt(int index) => styles[index];

    public bool IsRightToLeftAt(int index) => rightToLeft[index];

    public float Width(int start, int end) => offsets[end] - offsets[start];

    public GlyphRun Run(int start, int end) =>
        GlyphRun.Shape(new(Plain[start..end], faces[start], rightToLeft[start], styles[start].Italic, tabularDigits));

    /// <summary>Cuts a range wherever the style, the face or the direction changes, and around control characters.</summary>
    public IEnumerable<(int Start, int End)> Spans(int start, int end)
    {
        for (var i = start + 1; i <= end; i++)
        {
            if (i < end && ReferenceEquals(styles[i], styles[start]) && faces[i] == faces[start]
                && rightToLeft[i] == rightToLeft[start] && !char.IsControl(Plain[i]) && !char.IsControl(Plain[start]))
                continue;
            yield return (start, i);
            start = i;
        }
    }

    /// <summary>Fills the list with the lines for a width. Returns false when a word had to be cut to fit.</summary>
    public bool BreakLines(float width, List<TextLine> lines)
    {
        lines.Clear();
        var (start, lastChance, wordsAreWhole) = (0, 0, true);
        for (var i = 0; i < Plain.Length; i++)
        {
            if (Plain[i] == '\n')
            {
                lines.Add(Line(start, i, trim: false));
                start = i + 1;
                continue;
            }
            if (i > start && MayBreakBefore(i))
                lastChance = i;
            if (i == start || Plain[i] == ' ' || Continues(i) || Width(start, i + 1) <= width)
                continue;

            // Thai is written without spaces, so a cut between any two letters is the best that can be done for it.
            wordsAreWhole &= lastChance > start || Plain[i] is >= '\u0E00' and <= '\u0E7F';
            var end = lastChance > start ? lastChance : i;
            lines.Add(Line(start, end, trim: true));
            (start, i) = (end, end - 1);
        }
        lines.Add(Line(start, Plain.Length, trim: false));
        return wordsAreWhole;
    }

    /// <summary>True for a character that belongs to the one before it, such as an accent.</summary>
    public bool Continues(int index) =>
        char.IsLowSurrogate(Plain[index]) || char.GetUnicodeCategory(Plain[index])
            is UnicodeCategory.NonSpacingMark or UnicodeCategory.SpacingCombiningMark or UnicodeCategory.EnclosingMark;

    // Korean is left out: it has spaces, and reads best when broken at them.
    static bool IsIdeographic(char c) =>
        c is (>= '\u2E80' and <= '\u30FF') or (>= '\u3400' and <= '\u9FFF') or (>= '\uFF00' and <= '\uFF9F');

    bool MayBreakBefore(int index)
    {
        var (before, after) = (Plain[index - 1], Plain[index]);
        if (after == ' ' || Continues(index) || NeverFirst.Contains(after) || NeverLast.Contains(before))
            return false;
        return before is ' ' or '\t' or '\u200B' || IsIdeographic(before) || IsIdeographic(after)
            || (before is '-' or '/' && char.IsLetter(after));
    }

    TextLine Line(int start, int end, bool trim)
    {
        while (trim && end > start && Plain[end - 1] == ' ')
            end--;
        var scale = start == end ? 1f : 0;
        for (var i = start; i < end; i++)
            scale = MathF.Max(scale, styles[i].Scale);
        return new TextLine(start, end, Width(start, end), scale);
    }

    FontFace[] ChooseFaces(string language)
    {
        var chosen = new FontFace[Plain.Length];
        for (var i = 0; i < Plain.Length; i++)
        {
            // A space stays in the face around it, so that a sentence is one run and not one for each word.
            var followsOn = i > 0 && (Continues(i) || (Plain[i] == ' ' && chosen[i - 1].Has(' ')));
            chosen[i] = followsOn ? chosen[i - 1]
                : FontFace.For(Rune.TryGetRuneAt(Plain, i, out var rune) ? rune.Value : '?', styles[i].Weight, language);
        }
        return chosen;
    }
}
