/// <summary>Shows a cover over its button while a press that began there is held over it.</summary>
public sealed class PressedButton : Component
{
    public Image coverImage = null!;

    /// <summary>
    /// True from an accepted press until the release. OnPointerExit hides the cover but leaves this
    /// set, so the cover comes back when the pointer returns with the press still held.
    /// </summary>
    bool isHolding;

    public bool IsActive { get; set; } = true;

    public static PointerEvents.Entry CreateEventEntry(PointerEvents.Kind type, Action<PointerEvent> callback) =>
        new(type, callback);

    public void OnPointerDown(PointerEvent pointer)
    {
        // A press refused here leaves isHolding false, so sliding off and back on shows no cover
        // either.
        if (IsActive)
            coverImage.SceneObject.Active = isHolding = true;
    }

    public void OnPointerEnter(PointerEvent pointer) => coverImage.SceneObject.Active = isHolding;

    public void OnPointerExit(PointerEvent pointer) => coverImage.SceneObject.Active = false;

    public void OnPointerUp(PointerEvent pointer) => coverImage.SceneObject.Active = isHolding = false;

    protected override void OnCreated() => SceneObject.GetOrAdd<PointerEvents>().Listen(
        CreateEventEntry(PointerEvents.Kind.Down, OnPointerDown),
        CreateEventEntry(PointerEvents.Kind.Enter, OnPointerEnter),
        CreateEventEntry(PointerEvents.Kind.Exit, OnPointerExit),
        CreateEventEntry(PointerEvents.Kind.Up, OnPointerUp));
}
