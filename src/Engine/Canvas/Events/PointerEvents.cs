namespace Dorovi.Engine;

/// <summary>Offers the hovers and presses of its object as events, for code that is not a component of that object.</summary>
public sealed class PointerEvents : Component, IPointerHover, IPointerDown
{
    public event Action<PointerEvent>? Entered;
    public event Action<PointerEvent>? Exited;
    public event Action<PointerEvent>? Down;
    public event Action<PointerEvent>? Up;

    public enum Kind
    {
        Down,
        Enter,
        Exit,
        Up,
    }

    /// <summary>Subscribes each entry's callback to the event of its kind.</summary>
    public PointerEvents Listen(params ReadOnlySpan<Entry> entries)
    {
        foreach (var (kind, callback) in entries)
        {
            Down += kind == Kind.Down ? callback : null;
            Entered += kind == Kind.Enter ? callback : null;
            Exited += kind == Kind.Exit ? callback : null;
            Up += kind == Kind.Up ? callback : null;
        }

        return this;
    }

    void IPointerHover.OnPointerEnter(PointerEvent pointer) => Guard.Raise(Entered, pointer);

    void IPointerHover.OnPointerExit(PointerEvent pointer) => Guard.Raise(Exited, pointer);

    void IPointerDown.OnPointerDown(PointerEvent pointer) => Guard.Raise(Down, pointer);

    void IPointerDown.OnPointerUp(PointerEvent pointer) => Guard.Raise(Up, pointer);

    public sealed record Entry(Kind Kind, Action<PointerEvent> Callback);
}
