namespace Dorovi.Engine;

/// <summary>Turns the pointer into press, drag, click, release and hover on the collider under it.</summary>
static class ColliderEvents
{
    static (Vector2? Pointer, long Changes) lastPick = (null, long.MinValue);
    static SceneObject? pressed;

    /// <summary>The object whose collider the pointer was on when this frame began.</summary>
    public static SceneObject? Under { get; private set; }

    /// <param name="covered">Whether a window lies between the pointer and every collider.</param>
    public static void Update(bool covered)
    {
        var under = Pick(covered);

        if (Input.WasPressed())
        {
            pressed = under;
            Handlers.Send<IPressable>(pressed, static handler => handler.OnPress());
        }
        else if (Input.IsHeld())
        {
            Handlers.Send<IDraggable>(pressed, static handler => handler.OnDrag());
        }
        else if (pressed is { } released)
        {
            pressed = null;
            if (released == under)
                Handlers.Send<IClickable>(released, static handler => handler.OnClick());
            Handlers.Send<IReleasable>(released, static handler => handler.OnRelease(), evenIfDisabled: true);
        }

        Handlers.Send<IHoverable>(under, static handler => handler.OnHover());
    }

    /// <summary>What lies under the pointer. A pointer that is still over a scene that is still finds what it found before.</summary>
    static SceneObject? Pick(bool covered)
    {
        (Vector2? Pointer, long Changes) now = (covered || !Input.HasPointer ? null : Input.PointerPosition, Changes.Count);
        if (now != lastPick)
            (lastPick, Under) = (now, now.Pointer is { } point ? Physics.Pick(point)?.SceneObject : null);
        return Under;
    }
}
