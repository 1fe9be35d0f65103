namespace Dorovi.Engine;

/// <summary>
/// Something to work with the pointer, which it gets through the graphics on and below its object. While it is not
/// interactable it still takes the pointer, and does nothing with it.
/// </summary>
public abstract class Control : Component, IPointerHover, IPointerDown
{
    bool hovered;
    bool held;

    /// <summary>Raised with the state to show and whether to show it at once, as when the control appears.</summary>
    public event Action<ControlState, bool>? StateChanged;

    public bool Interactable { get; set => Change(ref field, value); } = true;
    public ControlTransition Transition { get; set => Change(ref field, value); } = ControlTransition.Tint;
    public StateColors Colors { get; set => Change(ref field, value); } = StateColors.Default;
    public StateSprites Sprites { get; set => Change(ref field, value); }

    /// <summary>The graphic that shows the state; unless set, the one on the control's own object.</summary>
    public Graphic? TargetGraphic
    {
        get => field ?? SceneObject?.Get<Graphic>();
        set => Change(ref field, value);
    }

    public ControlState State =>
        !Interactable ? ControlState.Disabled
        : held && (hovered || this is IPointerDrag) ? ControlState.Pressed
        : hovered ? ControlState.Hovered
        : ControlState.Normal;

    void IPointerHover.OnPointerEnter(PointerEvent pointer) => Change(ref hovered, true);

    void IPointerHover.OnPointerExit(PointerEvent pointer) => Change(ref hovered, false);

    public virtual void OnPointerDown(PointerEvent pointer) => Change(ref held, true);

    public void OnPointerUp(PointerEvent pointer) => Change(ref held, false);

    /// <summary>Shows a state on the target graphic, by the transition.</summary>
    protected virtual void ShowState(ControlState state, bool instant)
    {
        var tints = Transition == ControlTransition.Tint;
        TargetGraphic?.FadeTint(tints ? Colors.For(state) : Color.White, instant ? 0 : Colors.FadeDuration);
        if (TargetGraphic is Image image)
            image.OverrideSprite = Transition == ControlTransition.SpriteSwap ? Sprites.For(state) : null;
        StateChanged?.Invoke(state, instant);
    }

    protected override void OnEnabled() => ShowState(State, instant: true);

    protected override void OnDisabled() => hovered = held = false;

    void Change<T>(ref T slot, T value)
    {
        if (EqualityComparer<T>.Default.Equals(slot, value))
            return;

        slot = value;

        // A screen that sets its controls up as it opens should not be seen fading them.
        if (IsActiveAndEnabled)
            ShowState(State, instant: !HadFirstFrame);
    }
}
