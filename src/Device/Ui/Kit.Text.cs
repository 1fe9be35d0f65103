namespace Dorovi.Device.Ui;

// Text. All of it reads rich-text tags, wraps, and shrinks when its box is too small.
public static partial class Kit
{
    public const float TitleSize = 58;
    public const float BodySize = 36;

    /// <summary>The smallest size that reads comfortably in the opening window.</summary>
    public const float CaptionSize = 30;

    public static SceneObject Title(string text) => Title(out _, text);

    public static SceneObject Title(out Label label, string text = "") =>
        Text(out label, text, TitleSize, Font.Bold).Named("Title");

    /// <summary>A board's top line: its title in the middle and a close button on the right.</summary>
    public static SceneObject Header(SceneObject title, Action onClose) =>
        Row(Spacer(IconButtonSize), title.Share(), CloseButton(onClose)).Named("Header");

    /// <summary>The gold name of a section.</summary>
    public static SceneObject Heading(string text) => Heading(out _, text);

    public static SceneObject Heading(out Label label, string text = "") =>
        Text(out label, text, 40, Font.SemiBold).Named("Heading").Colored(Palette.Gold);

    public static SceneObject Body(string text) => Body(out _, text);

    public static SceneObject Body(out Label label, string text = "") => Text(out label, text, BodySize).Named("Body");

    /// <summary>Small, quiet text.</summary>
    public static SceneObject Caption(string text) => Caption(out _, text);

    public static SceneObject Caption(out Label label, string text = "") =>
        Text(out label, text, CaptionSize).Named("Caption").Colored(Palette.QuietText);

    /// <summary>Text of any size and weight.</summary>
    public static SceneObject Text(string text, float size, Font? font = null) => Text(out _, text, size, font);

    public static SceneObject Text(out Label label, string text, float size, Font? font = null)
    {
        var style = new TextStyle { Font = font ?? Font.Regular, Size = size, MinSize = size * 0.6f, LineSpacing = 1.1f };
        label = new Label { Text = text, Style = style, Color = Palette.Text };
        return Node("Text").With(label).With(new LayoutSize { FlexibleWidth = 1 });
    }
}
