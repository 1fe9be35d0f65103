/// <summary>
/// A popup that has one canvas for each orientation, both carrying a <typeparamref name="TLayout"/>. Call
/// <see cref="UpdateLayout"/> on entry; from then on the popup follows the screen, with its input staying on or off.
/// </summary>
public abstract class OrientedPopupHandler<TLayout> : PopupHandler where TLayout : Component
{
    /// <summary>Portrait first, then landscape.</summary>
    public TLayout[] uiControllers = [];

    /// <summary>What moves in each layout when the popup opens and closes.</summary>
    public SceneObject[] animationTargets = [];

    public CustomPopupAnimation animationController = null!;

    protected TLayout currentUIController = null!;

    Vector2 resolution;

    protected static int LayoutIndex => Screen.IsPortrait ? 0 : 1;

    /// <summary>Shows the layout that suits the screen and switches input on.</summary>
    protected void UpdateLayout()
    {
        resolution = Screen.Size;
        for (var i = 0; i < uiControllers.Length; i++)
        {
            uiControllers[i].SceneObject.Active = i == LayoutIndex;
            animationTargets[i].Transform.LocalPosition = Vector3.Zero;
            animationTargets[i].Transform.LocalScale = Vector3.One;
        }

        currentUIController = uiControllers[LayoutIndex];
        animationController.Target = animationTargets[LayoutIndex];
        TakeInputFrom(currentUIController.SceneObject);
        Fill(currentUIController);
    }

    /// <summary>Brings a layout that has just come into use up to date.</summary>
    protected abstract void Fill(TLayout layout);

    protected override void OnUpdate()
    {
        if (resolution == Screen.Size)
            return;

        var hadInput = IsInputEnabled;
        UpdateLayout();
        IsInputEnabled = hadInput;
    }
}
