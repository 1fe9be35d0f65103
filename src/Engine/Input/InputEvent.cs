namespace Dorovi.Engine;

/// <summary>What an <see cref="InputEvent"/> reports.</summary>
enum InputEventKind
{
    Move,
    Leave,
    ButtonDown,
    ButtonUp,
    Wheel,
    KeyDown,
    KeyUp,
    Text,
}

/// <summary>One report from the host; its kind says which other member counts.</summary>
readonly record struct InputEvent(InputEventKind Kind)
{
    public Vector2 Point { get; init; }
    public PointerButton Button { get; init; }
    public float Notches { get; init; }
    public Key Key { get; init; }
    public string? Text { get; init; }
}
