/*
 * Turns tagged text into a plain string and a parallel list with one style per character, which
 * ShapedText indexes together. Parse scans once from left to right and hands each bracketed piece
 * to Read, which keeps the list of open tags. Each open tag carries a function, chosen by Effect,
 * that changes a style; the current style is the base style passed through these functions in
 * order of opening. A piece that is not recognised stays in the text.
 */
using System.Globalization;
using System.Text;

namespace Dorovi.Engine.Text;

/// <summary>Splits marked-up text into its plain characters and the style of each. Tags need not be closed, or nested.</summary>
public static class RichText
{
    static readonly TextOutline DefaultOutline = new(Color.Black, 0.06f);

    static readonly Dictionary<string, string> namedColors = new(StringComparer.OrdinalIgnoreCase)
    {
        ["black"] = "#000000",
        ["white"] = "#FFFFFF",
        ["grey"] = "#808080",
        ["gray"] = "#808080",
        ["red"] = "#FF0000",
        ["green"] = "#00FF00",
        ["blue"] = "#0000FF",
        ["yellow"] = "#FFFF00",
        ["cyan"] = "#00FFFF",
        ["magenta"] = "#FF00FF",
        ["orange"] = "#FF8000",
        ["purple"] = "#A020F0",
    };

    /// <summary>The text as a reader sees it.</summary>
    public static string Strip(string text) => text.Contains('<') ? Parse(text, new TextStyle()).Plain : text;

    internal static (string Plain, List<SpanStyle> Styles) Parse(string text, in TextStyle style)
    {
        var plain = new StringBuilder(text.Length);
        var styles = new List<SpanStyle>(text.Length);
        var open = new List<Tag>();
        var basic = new SpanStyle(style.Font.Weight, style.Outline);
        var current = basic;

        for (var i = 0; i < text.Length; i++)
        {
            var character = text[i];
            if (style.RichText && character == '<' && text.IndexOf('>', i) is > 0 and var end)
            {
                var tag = text[(i + 1)..end];
                // A break falls through to the append below, so the newline gets a style like any
                // other character.
                if (tag is "br" or "br/")
                {
                    (character, i) = ('\n', end);
                }
                else if (Read(tag, open, style.Size))
                {
                    (current, i) = (open.Aggregate(basic, (outer, inner) => inner.Apply(outer)), end);
                    // A tag adds no character. Characters up to the next accepted tag share one
                    // style instance, which ShapedText.Spans relies on when it compares by
                    // reference.
                    continue;
                }
            }
            plain.Append(character);
            styles.Add(current);
        }
        return (plain.ToString(), styles);
    }

    /// <summary>Opens or closes a tag. False when it is not one of ours.</summary>
    static bool Read(string tag, List<Tag> open, float size)
    {
        var pieces = tag.Split('=', 2, StringSplitOptions.TrimEntries);
        var name = pieces[0].ToLowerInvariant();
        if (name is "/b" or "/i" or "/u" or "/color" or "/size" or "/outline" or "/link")
        {
            // The latest open tag of that name goes and the rest stay, so after b, i, /b the text
            // is still italic. A closing tag without a partner is swallowed.
            if (open.FindLastIndex(other => other.Name == name[1..]) is >= 0 and var index)
                open.RemoveAt(index);
            return true;
        }
        if (Effect(name, pieces is [_, var value] ? value.Trim('"', '\'') : null, size) is not { } effect)
            return false;
        open.Add(new Tag(name, effect));
        return true;
    }

    /// <summary>
    /// Null rejects the tag: an unknown name, a missing or unwanted value, or one that does not
    /// parse. An inner size replaces an outer one and does not multiply it.
    /// </summary>
    static Func<SpanStyle, SpanStyle>? Effect(string name, string? value, float size) => (name, value) switch
    {
        ("b", null) => span => span with { Weight = Math.Max(span.Weight, Font.Bold.Weight) },
        ("i", null) => span => span with { Italic = true },
        ("u", null) => span => span with { Underline = true },
        ("link", not null) => span => span with { Link = value },
        ("color", not null) when ParseColor(value) is { } color => span => span with { Color = color },
        ("size", not null) when ParseScale(value, size) is > 0 and < 100 and var scale => span => span with { Scale = scale },
        ("outline", null) => span => span with { Outline = DefaultOutline },
        ("outline", _) when ParseColor(value) is { } color =>
            span => span with { Outline = DefaultOutline with { Color = color } },
        _ => null,
    };

    /// <summary>
    /// Gives a multiple of the text's size, or 0, which Effect rejects, when the number does not
    /// parse. At size 32, 50% gives 0.5 and +8 gives 40 / 32 = 1.25. An empty value fails the
    /// parse, so the indexing after it is not reached.
    /// </summary>
    static float ParseScale(string value, float size) =>
        !float.TryParse(value.TrimEnd('%'), NumberStyles.Float, CultureInfo.InvariantCulture, out var number) ? 0
        : value[^1] == '%' ? number / 100
        : value[0] is '+' or '-' ? (size + number) / size
        : number / size;

    static Color? ParseColor(string value)
    {
        if (namedColors.GetValueOrDefault(value, value) is not ['#', .. var digits])
            return null;
        // Short forms double each digit: f80 becomes ff8800.
        if (digits.Length is 3 or 4)
            digits = string.Concat(digits.Select(digit => new string(digit, 2)));
        return Color.TryParse(digits, out var color) ? color : null;
    }

    readonly record struct Tag(string Name, Func<SpanStyle, SpanStyle> Apply);
}
