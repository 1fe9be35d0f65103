/*
 * Builds the tutorial popup and hands its handler the parts it works with. The king, his bubble
 * and the OK button are made once, and the local function Arrange, given to WhenOriented, places
 * them for portrait or landscape.
 */
using Dorovi.Device.Ui;
using static Dorovi.Device.Ui.Kit;

namespace Dorovi.Game;

/// <summary>The king with his speech bubble: above him in portrait, beside him in landscape.</summary>
public static class TutorialScreen
{
    /// <summary>The king hangs this far below his pivot, so that he is out of sight where his entrance begins.</summary>
    const float Drop = 960;

    public static SceneObject Build()
    {
        var handler = new TutorialPopupHandler { canvasScaler = Members.Scaler(portrait: true) };
        var popup = Members.Member("TutorialPopup", handler, out var camera);

        var figure = King(handler);
        var bubble = Bubble(handler, out var tail);
        var ok = Row(PrimaryButton("OK", handler.OnClickOK).Bind(out handler.button)).Size(420, ButtonHeight);
        // With the pivot at the top, 960 up and 960 high, the lower edge lies at 0, so the figure
        // and bubble offsets count from the same level as the button's.
        var king = Node("King", figure, bubble).Size(0, Drop).At(Align.Bottom, y: Drop).Bind(out handler.king);
        handler.king.Pivot = Align.Top.ToPoint();

        // Bottom has no size, so its children are offset from one point, and moving bottomAnchor
        // carries the king and the button together.
        var stage = Node("Wings", Node("Bottom", king, ok).Size(0, 0).At(Align.Bottom).Bind(out handler.bottomAnchor))
            .Stretch().With(new ClipArea()).WhenOriented(Arrange);
        return popup.With(
            PopupParts.Shade(camera).Bind(out handler.background),
            Stage("Canvas", camera, stage).With(handler.canvasScaler).Bind(out handler.canvas));

        void Arrange(bool portrait)
        {
            // Replaces the portrait scaler's resolution, so the offsets below are in units of
            // Screen.Size.
            handler.canvasScaler.ReferenceResolution = Screen.Size;
            figure.Transform.LocalScale = new Vector3(portrait ? 1.25f : 1.2f);
            figure.At(Align.Bottom, portrait ? 0 : -520, portrait ? 350 : 100);
            bubble.At(Align.Bottom, portrait ? 0 : 340, portrait ? 1280 : 430);
            ok.At(Align.Bottom, portrait ? 0 : 340, portrait ? 160 : 240);
            // In landscape the tail sits left of the bubble, towards the king: at width 940, x is
            // -470 - 18 = -488.
            tail.Layout.LocalPosition = portrait ? new Vector3(120, -12, 0) : new Vector3(-bubble.Layout.Size.X / 2 - 18, 200, 0);
            tail.Layout.LocalEulerAngles = new Vector3(0, 0, portrait ? 0 : -90);
        }
    }

    static SceneObject King(TutorialPopupHandler handler)
    {
        var mouth = Picture("king/mouth_open", 80, 80).At(Align.Center, y: 12);
        handler.mouth = mouth.Transform;
        return Node("Figure",
            Picture("daily/glow", 900, 900).At(Align.Center).Colored(Palette.Gold.WithAlpha(0.45f)),
            Picture("king/body", 520, 680).At(Align.Center),
            mouth).Size(520, 680);
    }

    /// <summary>
    /// The tail is handed out because Arrange moves and turns it.
    /// </summary>
    static SceneObject Bubble(TutorialPopupHandler handler, out SceneObject tail) =>
        Node("Bubble",
                Picture("king/bubble_tail", 80, 64).Bind(out tail),
                Text(out handler.text, "", 48, Font.SemiBold).Stretch(new Insets(64, 44)))
            .Size(940, 420).With(new Image { Sprite = Sprite.Get("king/bubble") });
}
