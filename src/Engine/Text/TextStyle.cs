namespace Dorovi.Engine.Text;

/// <summary>All that shapes a text apart from its colour and its box. Sizes are in the box's units.</summary>
public readonly record struct TextStyle()
{
    public Font Font { get; init; } = Font.Regular;
    public float Size { get; init; } = 32;

    /// <summary>When above zero, text that overflows its box shrinks until it fits, but no further than this.</summary>
    public float MinSize { get; init; }

    public TextAlignment Alignment { get; init; } = TextAlignment.Center;
    public bool Wrap { get; init; } = true;

    /// <summary>Multiplies the usual distance between lines.</summary>
    public float LineSpacing { get; init; } = 1;

    /// <summary>Gives all digits one width, so that a counter does not jitter.</summary>
    public bool TabularDigits { get; init; }

    /// <summary>
    /// Reads the tags b, i, u, color=#RRGGBB[AA] (or a basic name), size=N (or N%, +N, -N), outline[=#colour], link="id" and br.
    /// Anything else in angle brackets is shown as it stands. Switch this off for text that a user typed.
    /// </summary>
    public bool RichText { get; init; } = true;

    public TextOutline Outline { get; init; }
}
