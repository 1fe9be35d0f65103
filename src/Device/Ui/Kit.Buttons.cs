namespace Dorovi.Device.Ui;

// Buttons. Each is named after its text or icon until it is given a name.
public static partial class Kit
{
    public const float ButtonHeight = 112;
    public const float IconButtonSize = 88;

    const float LeastControlWidth = 200;
    const float ButtonRadius = 32;
    const float DisabledOpacity = 0.4f;

    public static SceneObject Button(string text, Action onClick, string? icon = null) =>
        TextButton(out _, text, onClick, icon, Palette.Raised, Palette.Text);

    public static SceneObject Button(out Label label, Action? onClick, string? icon = null) =>
        TextButton(out label, "", onClick, icon, Palette.Raised, Palette.Text).Named("Button");

    /// <summary>The gold button; a board has one.</summary>
    public static SceneObject PrimaryButton(string text, Action onClick, string? icon = null) =>
        TextButton(out _, text, onClick, icon, Palette.Gold, Palette.Ink);

    public static SceneObject PrimaryButton(out Label label, Action onClick, string? icon = null) =>
        TextButton(out label, "", onClick, icon, Palette.Gold, Palette.Ink).Named("PrimaryButton");

    /// <summary>The red button, for what cannot be undone.</summary>
    public static SceneObject DangerButton(string text, Action onClick, string? icon = null) =>
        TextButton(out _, text, onClick, icon, Palette.Danger, Color.White);

    /// <summary>A round button with one of the pictures in art/icons.</summary>
    public static SceneObject IconButton(string icon, Action onClick, float size = IconButtonSize) =>
        Clickable(Plate(icon, Palette.Raised.WithAlpha(0.5f), Round).Size(size, size).With(Icon(icon, size / 2)), onClick, Round);

    public static SceneObject CloseButton(Action onClick) => IconButton("close", onClick).Named("Close");

    /// <summary>Makes a button of anything, with the kit's hover, press and disabled looks over its rectangle.</summary>
    public static SceneObject Clickable(SceneObject face, Action? onClick, float radius = TileRadius)
    {
        var button = new Button();
        button.Clicked += onClick;
        return Dress(face, button, radius);
    }

    static SceneObject TextButton(out Label label, string text, Action? onClick, string? icon, Color color, Color ink)
    {
        var caption = Text(out label, text, 38, Font.SemiBold).Colored(ink).Height(ButtonHeight - 24).Snug();
        var face = Rounded(color, ButtonRadius);
        face.Gradient = Shading(1.1f, 0.9f);

        SceneObject[] content = icon is null ? [caption] : [Icon(icon, 46).Colored(ink), caption];
        var button = Row([Rim(ButtonRadius, 0.25f), .. content]).Named(text).Padded(new Insets(24, 12))
            .Spaced(16).Share().Height(ButtonHeight)
            .With(face)
            .With(DropShadow(ButtonRadius, blur: 15, opacity: 0.3f));
        button.Require<LayoutSize>().MinWidth = LeastControlWidth;
        return Clickable(button, onClick, ButtonRadius);
    }

    /// <summary>
    /// Adds a control and its looks: a veil that lightens on hover and darkens on a press, whatever the colours under it,
    /// and a fade of the whole while it is disabled.
    /// </summary>
    public static SceneObject Dress(SceneObject face, Control control, float radius)
    {
        var veil = Rounded(Color.White, radius);
        var group = face.GetOrAdd<CanvasGroup>();
        control.Transition = ControlTransition.None;
        control.StateChanged += (state, instant) =>
        {
            veil.FadeTint(VeilColors.For(state), instant ? 0 : VeilColors.FadeDuration);
            group.Opacity = state == ControlState.Disabled ? DisabledOpacity : 1;
        };
        Node("Veil").Stretch().With(veil).SetParent(face);
        veil.SceneObject.SiblingIndex = 0;
        return face.With(control);
    }

    static StateColors VeilColors { get; } = new(
        Normal: Color.White.WithAlpha(0),
        Hovered: Color.White.WithAlpha(0.11f),
        Pressed: Color.Black.WithAlpha(0.2f),
        Disabled: Color.White.WithAlpha(0),
        FadeDuration: 0.08f);
}
