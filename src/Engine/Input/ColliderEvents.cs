namespace Dorovi.Engine;

/// <summary>Turns the pointer into press, drag, click, release and hover on the collider under it.</summary>
static class ColliderEvents
{
    static SceneObject? pressed;

    /// <summary>The object whose collider the pointer was on when this frame began.</summary>
    public static SceneObject? Under { get; private set; }

    /// <param name="covered">Whether a window lies between the pointer and every collider.</param>
    public static void Update(bool covered)
    {
        var under = Under = covered || !Input.HasPointer ? null : Physics.Pick(Input.PointerPosition)?.SceneObject;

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
}
