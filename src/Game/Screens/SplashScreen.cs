/*
 * Builds the splash scene and, through Artwork, the picture with its title, which PlayScreen uses
 * again for a copy of its own. The out arguments hand over the picture, the title's group and the
 * scaler, so that the caller can go on to change them.
 */
using Dorovi.Device.Ui;
using static Dorovi.Device.Ui.Kit;

namespace Dorovi.Game;

/// <summary>The first engine scene: the castle by night under the game's name.</summary>
public static class SplashScreen
{
    public const string SceneName = "Splash";

    const int Side = Screen.LongSide;

    public static void Build()
    {
        Screen.Orientation = Root.Data.OrientationType.ToScreenOrientation();

        // Not awaited, so the splash is built without waiting for the atlases.
        foreach (var atlas in (string[])["cards", "table", "icons"])
            SpriteAtlas.Named(atlas).Preload().Forget();

        var splash = new Splash();
        Artwork("Splash", out var picture, out _, out splash.splashCanvas).With(splash);
        splash.splashBG = picture.Transform;
    }

    /// <summary>One square picture serves both orientations. It lies below every window and takes no input.</summary>
    public static SceneObject Artwork(string name, out Image picture, out CanvasGroup title, out CanvasScaler scaler)
    {
        // The lambda below needs these locals, since C# lets no lambda capture an out parameter.
        var image = picture = new Image { Sprite = Sprite.Get("brand/splash"), BlocksPointer = false };
        var fit = scaler = new CanvasScaler { Mode = CanvasScaleMode.ScaleWithScreen, ReferenceResolution = new Vector2(Side) };
        title = new CanvasGroup();

        return Canvas.Overlay(name, CanvasOrder.Popup - 1).SceneObject.With(fit)
            .With(Node("Picture", Lettering().With(title)).Size(Side, Side).With(image))
            .WhenOriented(_ =>
            {
                // Arrange comes first, because the size depends on the picture's position. An
                // offset bares one side, and a centred square must grow by twice as much to cover
                // it: a view 1000 wide with an offset of 100 needs 1200.
                Splash.Arrange(image.Transform, fit);
                var reach = Screen.VisibleRect.Size + 2 * Vector2.Abs(image.Transform.LocalPosition.XY());
                image.Layout.Size = new Vector2(Math.Max(Side, Math.Max(reach.X, reach.Y)));
            });
    }

    static SceneObject Lettering() => Node("Title",
            Picture("brand/crown", 170, 128).At(Align.Center, y: 140),
            Text(Application.Definition.ProductName, 104, Font.ExtraBold).Size(1000, 140).At(Align.Center).Colored(Palette.Gold)
                .With(new Shadow { Offset = new Vector2(0, -6) }))
        .At(Align.Center, y: 360);
}
