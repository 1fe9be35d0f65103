/*
 * Finds the object under the pointer once per update and sends hover changes first, then at most
 * one of press, drag or release, then the wheel. A press picks its targets and stores them in
 * static fields, which the drag and release steps use until the release clears them. A press can
 * therefore end as a click or a drag, but not both.
 */
namespace Dorovi.Engine;

/// <summary>Turns the pointer into events for the canvas objects under it.</summary>
static class CanvasEvents
{
    const float DragInches = 0.1f;

    /// <summary>
    /// Holds the object under the pointer and its ancestors, as of the last Hover.
    /// </summary>
    static readonly List<SceneObject> hovered = [];
    static (Vector2? Pointer, long Changes) lastPick = (null, long.MinValue);
    static SceneObject? lastUnder;
    static SceneObject? pressed;
    static SceneObject? clickable;
    static bool dragging;
    static Vector2 pressPosition;

    /// <summary>The object that the present press is dragging, or would drag if it moved.</summary>
    public static SceneObject? Grabbed { get; private set; }

    static PointerEvent Pointer => new(Input.PointerPosition, Input.PointerDelta, pressPosition, Input.Wheel);

    /// <summary>Returns whether the pointer is on an overlay, which hides the colliders too.</summary>
    public static bool Update()
    {
        var under = Pick();
        var onOverlay = under is not null && Canvas.Of(under) is { IsOverlay: true };

        Hover(under);
        if (Input.WasPressed())
            Press(under);
        else if (Input.IsHeld())
            Drag();
        else if (Input.WasReleased())
            Release(under);

        if (Input.Wheel != 0)
            Handlers.Send<IPointerWheel>(Handlers.Nearest<IPointerWheel>(under), static handler => handler.OnWheel(Pointer));
        return onOverlay;
    }

    /// <summary>What lies under the pointer. A pointer that is still over a picture that is still finds what it found before.</summary>
    static SceneObject? Pick()
    {
        (Vector2? Pointer, long Changes) now = (Input.HasPointer ? Input.PointerPosition : null, Changes.Count);
        // The pick is repeated only when the pointer or the change count differs. Without a
        // pointer the result is null, which makes Hover send exits to everything still listed.
        if (now != lastPick)
            (lastPick, lastUnder) = (now, now.Pointer is { } point ? HitTester.Pick(point)?.SceneObject : null);
        return lastUnder;
    }

    static void Hover(SceneObject? under)
    {
        // Runs backwards because entries are removed on the way. Disabled handlers are told too,
        // so that an enter is not left without its exit.
        for (var i = hovered.Count - 1; i >= 0; i--)
        {
            if (under?.IsWithin(hovered[i]) == true)
                continue;

            Handlers.Send<IPointerHover>(hovered[i], static handler => handler.OnPointerExit(Pointer), evenIfDisabled: true);
            hovered.RemoveAt(i);
        }

        // Ancestors already listed are skipped: moving between two children of a panel exits one
        // and enters the other, while the panel hears nothing.
        for (var node = under; node is not null; node = node.Parent)
        {
            if (hovered.Contains(node))
                continue;

            hovered.Add(node);
            Handlers.Send<IPointerHover>(node, static handler => handler.OnPointerEnter(Pointer));
        }
    }

    static void Press(SceneObject? under)
    {
        pressPosition = Input.PointerPosition;
        // The three targets are looked up separately and may differ. For a toggle inside a scroll
        // area, the toggle takes the press and the click, and the area is grabbed.
        pressed = Handlers.Nearest<IPointerDown>(under);
        clickable = Handlers.Nearest<IPointerClick>(under);
        Grabbed = Handlers.Nearest<IPointerDrag>(under);

        // Runs before the press is sent, so the old field reports its loss before a new one takes
        // the keyboard. Pressing the same field keeps it editing.
        if (Input.TextReceiver is InputField field && field.SceneObject != pressed)
            field.EndEditing();
        Handlers.Send<IPointerDown>(pressed, static handler => handler.OnPointerDown(Pointer));
    }

    static void Drag()
    {
        if (Grabbed is null || Input.PointerDelta == Vector2.Zero)
            return;

        // A control that handles its own drags, like a slider, has no click to protect and follows at once.
        if (!dragging && (pressed == Grabbed
            || Vector2.Distance(Input.PointerPosition, pressPosition) >= DragInches * Screen.Dpi))
        {
            (dragging, clickable) = (true, null);
            // The pressed object gets its up now, since another object takes over. If it is the
            // one dragged, its up waits for the release.
            if (pressed != Grabbed)
                LetGo();
            Handlers.Send<IPointerDrag>(Grabbed, static handler => handler.OnDragStart(Pointer));
        }

        if (dragging)
            Handlers.Send<IPointerDrag>(Grabbed, static handler => handler.OnDrag(Pointer));
    }

    static void Release(SceneObject? under)
    {
        // The up comes before the drag's end or the click. A click also needs the nearest click
        // handler to be the same as at the press.
        LetGo();
        if (dragging)
            Handlers.Send<IPointerDrag>(Grabbed, static handler => handler.OnDragEnd(Pointer), evenIfDisabled: true);
        else if (clickable == Handlers.Nearest<IPointerClick>(under))
            Handlers.Send<IPointerClick>(clickable, static handler => handler.OnPointerClick(Pointer));
        (dragging, clickable, Grabbed) = (false, null, null);
    }

    static void LetGo()
    {
        Handlers.Send<IPointerDown>(pressed, static handler => handler.OnPointerUp(Pointer), evenIfDisabled: true);
        // Clearing this prevents a second up at release when a drag has already ended the press.
        pressed = null;
    }
}
