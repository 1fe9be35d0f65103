namespace Dorovi.Engine;

/// <summary>Raises <see cref="Clicked"/> when a press begins and ends on it.</summary>
public class Button : Control, IPointerClick
{
    public event Action? Clicked;

    public void RemoveClickListeners() => Clicked = null;

    void IPointerClick.OnPointerClick(PointerEvent pointer)
    {
        if (Interactable)
            Guard.Raise(Clicked);
    }
}
