/*
 * Turns Markdown into a title and a list of typed blocks. Parse classifies each trimmed line,
 * joins continuation lines to the block before, takes out the title and only then runs Markup, so
 * bold text or a link may span joined lines.
 */
using System.Text.RegularExpressions;

namespace Dorovi.Device.Ui;

/// <summary>
/// A page, read from the little Markdown that our pages use: a "# " title, "## " headings, "- " bullets, paragraphs between
/// blank lines, **bold** and [links](address). The texts come out as the engine's rich text.
/// </summary>
sealed partial record PageText(string Title, IReadOnlyList<PageText.Block> Blocks)
{
    public enum Kind
    {
        Title,
        Heading,
        Bullet,
        Paragraph,
    }

    public static PageText Parse(string markdown)
    {
        var blocks = new List<Block>();
        var continues = false;
        foreach (var line in markdown.Split('\n', StringSplitOptions.TrimEntries))
        {
            var block = Classify(line);
            // A plain line also continues a bullet: "- one" and then "two" give the bullet "one
            // two".
            if (line.Length > 0 && continues && block.Kind == Kind.Paragraph)
                blocks[^1] = blocks[^1] with { Text = $"{blocks[^1].Text} {line}" };
            else if (line.Length > 0)
                blocks.Add(block);
            continues = line.Length > 0 && block.Kind is Kind.Paragraph or Kind.Bullet;
        }

        var title = blocks.Find(block => block.Kind == Kind.Title);
        // Compares by reference because records are equal by value; a later title with the same
        // text stays in the body.
        var body = blocks.Where(block => !ReferenceEquals(block, title));
        return new PageText(title?.Text ?? "", [.. body.Select(block => block with { Text = Markup(block.Text) })]);
    }

    /// <summary>
    /// "### Fees" becomes the heading "Fees", while "#Fees" stays a paragraph.
    /// </summary>
    static Block Classify(string line) => line switch
    {
        ['#', ' ', .. var text] => new Block(Kind.Title, text),
        ['#', '#', .. var text] => new Block(Kind.Heading, text.TrimStart('#', ' ')),
        ['-' or '*', ' ', .. var text] => new Block(Kind.Bullet, text),
        _ => new Block(Kind.Paragraph, line),
    };

    static string Markup(string text) =>
        Link().Replace(Bold().Replace(text, "<b>$1</b>"), "<link=\"$2\"><color=#F2C14E><u>$1</u></color></link>");

    /// <summary>
    /// The lazy match keeps two bold runs in one text apart.
    /// </summary>
    [GeneratedRegex(@"\*\*(.+?)\*\*")]
    private static partial Regex Bold();

    [GeneratedRegex(@"\[([^\]]+)\]\(([^)\s]+)\)")]
    private static partial Regex Link();

    public sealed record Block(Kind Kind, string Text);
}
