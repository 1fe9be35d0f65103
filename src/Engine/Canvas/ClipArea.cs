namespace Dorovi.Engine;

/// <summary>Hides whatever reaches beyond its object's rectangle, from the eye and from the pointer.</summary>
public sealed class ClipArea : Component;
