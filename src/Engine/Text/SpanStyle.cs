namespace Dorovi.Engine.Text;

/// <summary>
/// The look of a stretch of rich text. Its scale is relative to the text's own size; no colour means the text's.
/// </summary>
sealed record SpanStyle(int Weight, TextOutline Outline)
{
    public float Scale { get; init; } = 1;
    public bool Italic { get; init; }
    public bool Underline { get; init; }
    public Color? Color { get; init; }
    public string? Link { get; init; }
}
