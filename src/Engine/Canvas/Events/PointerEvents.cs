namespace Dorovi.Engine;

/// <summary>Offers the hovers and presses of its object as events, for code that is not a component of that object.</summary>
public sealed class PointerEvents : Component, IPointerHover, IPointerDown
{
    public event Action<PointerEvent>? Entered;
    public event Action<PointerEvent>? Exited;
    public event Action<PointerEvent>? Down;
    public event Action<PointerEvent>? Up;

    void IPointerHover.OnPointerEnter(PointerEvent pointer) => Guard.Raise(Entered, pointer);

    void IPointerHover.OnPointerExit(PointerEvent pointer) => Guard.Raise(Exited, pointer);

    void IPointerDown.OnPointerDown(PointerEvent pointer) => Guard.Raise(Down, pointer);

    void IPointerDown.OnPointerUp(PointerEvent pointer) => Guard.Raise(Up, pointer);
}
