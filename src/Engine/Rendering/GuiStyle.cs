namespace Dorovi.Engine.Rendering;

/// <summary>The named look of an <see cref="ImmediateGui"/> label.</summary>
public sealed class GuiStyle(string name = "")
{
    public string Name { get; set; } = name;

    /// <summary>Stretched over the label's rectangle, behind its text.</summary>
    public Texture? Background { get; set; }

    public Color TextColor { get; set; } = Color.White;
    public TextStyle Text { get; set; } = new() { Size = 15, Alignment = TextAlignment.TopLeft };
}
