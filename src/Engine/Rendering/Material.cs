namespace Dorovi.Engine.Rendering;

/// <summary>A named look that renderers can share. A change to it shows on all of them.</summary>
public sealed class Material(string name = "")
{
    public string Name { get; set => Changes.Set(ref field, value); } = name;

    /// <summary>Multiplies the renderer's own colours.</summary>
    public Color Color { get; set => Changes.Set(ref field, value); } = Color.White;

    /// <summary>The picture on a mesh or on particles. Without one they are plain colour.</summary>
    public Sprite? Sprite { get; set => Changes.Set(ref field, value); }

    /// <summary>The outline around text set in this material.</summary>
    public TextOutline Outline { get; set => Changes.Set(ref field, value); }

    public Material Clone() => (Material)MemberwiseClone();
}
