namespace Dorovi.Engine;

/// <summary>Fades everything on and below its object as one.</summary>
public sealed class CanvasGroup : Component
{
    public float Opacity { get; set => Changes.Set(ref field, value); } = 1;
}
