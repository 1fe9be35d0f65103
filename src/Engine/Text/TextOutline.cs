namespace Dorovi.Engine.Text;

/// <summary>
/// A line around the letters. Its width is a share of the font size, so 0.06 is a modest outline and 0 is none.
/// </summary>
public readonly record struct TextOutline(Color Color, float Width);
