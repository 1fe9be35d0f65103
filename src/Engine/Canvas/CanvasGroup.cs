namespace Dorovi.Engine;

/// <summary>Fades everything on and below its object as one, and can let the pointer pass through all of it.</summary>
public sealed class CanvasGroup : Component
{
    public float Opacity { get; set; } = 1;
    public bool BlocksPointer { get; set; } = true;
}
