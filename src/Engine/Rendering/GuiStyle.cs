namespace Dorovi.Engine.Rendering;

/// <summary>The named look of an <see cref="ImmediateGui"/> label.</summary>
public sealed class GuiStyle(string name = "")
{
    public string Name { get; set => Changes.Set(ref field, value); } = name;

    /// <summary>Stretched over the label's rectangle, behind its text.</summary>
    public Texture? Background { get; set => Changes.Set(ref field, value); }

    public Color TextColor { get; set => Changes.Set(ref field, value); } = Color.White;
    public TextStyle Text { get; set => Changes.Set(ref field, value); } = new() { Size = 15, Alignment = TextAlignment.TopLeft };
}
