using Dorovi.Device.Ui;
using static Dorovi.Device.Ui.Kit;

namespace Dorovi.Device.Ads;

/// <summary>How ads look.</summary>
static class AdViews
{
    const float BarHeight = 128;

    /// <summary>The creative, undistorted. It is a button only if it has a link, but it takes the pointer either way.</summary>
    public static SceneObject Picture(string name, Creative creative, Action onClick)
    {
        var picture = Node(name).With(new Image { Sprite = creative.Picture, PreserveAspect = true });
        return creative.Link is null ? picture : Clickable(picture, onClick, radius: 0);
    }

    /// <summary>
    /// A window that hides the game and takes all input: a bar with a notice and the close button, then the picture.
    /// </summary>
    public static SceneObject FullScreen(Creative creative, out Label notice, Action onClick, Action onClose) =>
        Window("FullScreenAd", CanvasOrder.FullScreenAd, onEscape: onClose,
            Node("Cover").Stretch().With(new Image { Color = Palette.Well, Bleeds = true }),
            Node("Bar",
                    Text(out notice, "Advertisement", BodySize, Font.SemiBold).Colored(Palette.QuietText).AlignedLeft()
                        .Stretch(new Insets(40, 0, BarHeight + 20, 0)),
                    CloseButton(onClose).Named("CloseAd").At(Align.Right, x: -24))
                .Between(Align.TopLeft.ToPoint(), Align.TopRight.ToPoint(), new Insets(0, 0, 0, -BarHeight)),
            Picture("Creative", creative, onClick).Stretch(new Insets(0, BarHeight, 0, 0)));
}
