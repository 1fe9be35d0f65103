namespace Dorovi.Engine;

/// <summary>The pointer as a canvas event finds it, in logical pixels from the bottom left.</summary>
/// <param name="Position">Where it is.</param>
/// <param name="Delta">How far it has moved since the last frame.</param>
/// <param name="PressPosition">Where the last press began.</param>
/// <param name="Wheel">Notches turned in this frame; positive is away from the user.</param>
public readonly record struct PointerEvent(Vector2 Position, Vector2 Delta, Vector2 PressPosition, float Wheel);
