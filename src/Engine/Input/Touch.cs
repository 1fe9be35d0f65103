namespace Dorovi.Engine;

/// <summary>Where a touch stands between landing and lifting.</summary>
public enum TouchPhase
{
    Began,
    Moved,
    Stationary,
    Ended,
}

/// <summary>
/// A finger on the screen in this frame, in logical pixels; <paramref name="Delta"/> is its move since the last.
/// </summary>
public readonly record struct Touch(Vector2 Position, Vector2 Delta, TouchPhase Phase);
