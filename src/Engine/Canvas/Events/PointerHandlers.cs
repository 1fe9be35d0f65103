namespace Dorovi.Engine;

/// <summary>Hears the pointer come onto, and leave, the graphics on and below its object.</summary>
public interface IPointerHover
{
    void OnPointerEnter(PointerEvent pointer);

    void OnPointerExit(PointerEvent pointer);
}

/// <summary>
/// Hears a press on or below its object, unless a closer handler does. Every down is followed by an up: on release
/// anywhere, or when the press turns into another object's drag.
/// </summary>
public interface IPointerDown
{
    void OnPointerDown(PointerEvent pointer);

    void OnPointerUp(PointerEvent pointer);
}

/// <summary>Hears a press that began and ended on or below its object and did not turn into a drag.</summary>
public interface IPointerClick
{
    void OnPointerClick(PointerEvent pointer);
}

/// <summary>Hears a press on or below its object once it has moved a few millimetres, unless a closer handler does.</summary>
public interface IPointerDrag
{
    void OnDragStart(PointerEvent pointer);

    void OnDrag(PointerEvent pointer);

    void OnDragEnd(PointerEvent pointer);
}

/// <summary>Hears the wheel turn on or below its object, unless a closer handler does.</summary>
public interface IPointerWheel
{
    void OnWheel(PointerEvent pointer);
}
