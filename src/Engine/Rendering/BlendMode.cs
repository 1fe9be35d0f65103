namespace Dorovi.Engine.Rendering;

/// <summary>How drawn pixels combine with those already there.</summary>
public enum BlendMode
{
    Alpha,

    /// <summary>Replaces them. Chosen by itself wherever the result is the same, because it is the cheapest.</summary>
    Opaque,
}
