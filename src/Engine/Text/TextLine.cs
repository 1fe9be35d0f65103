namespace Dorovi.Engine.Text;

/// <summary>A range of characters that makes one line, with its width in ems and the scale of its largest letters.</summary>
readonly record struct TextLine(int Start, int End, float Width, float Scale);
