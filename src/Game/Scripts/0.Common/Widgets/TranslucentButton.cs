/// <summary>A HUD button that pales and stops reacting while it has nothing to do.</summary>
public sealed class TranslucentButton : Component
{
    public Button button = null!;
    public PressedButton pressEffect = null!;
    public Label text = null!;
    public Image icon = null!;
    public Color textOpaqueColor;
    public Color textTranslucentColor;
    public Color iconOpaqueColor;
    public Color iconTranslucentColor;

    public bool IsOpaque
    {
        // The state is read back from the button's transition, so changing Transition elsewhere
        // changes this answer too.
        get => button.Transition == ControlTransition.SpriteSwap;
        set
        {
            button.Transition = value ? ControlTransition.SpriteSwap : ControlTransition.None;
            // The cover follows its own pointer events rather than the button's, so it has to be
            // switched off along with Interactable.
            button.Interactable = pressEffect.IsActive = value;
            text.Color = value ? textOpaqueColor : textTranslucentColor;
            icon.Color = value ? iconOpaqueColor : iconTranslucentColor;
        }
    }
}
