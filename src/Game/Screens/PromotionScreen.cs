using Dorovi.Device.Ui;
using static Dorovi.Device.Ui.Kit;

namespace Dorovi.Game;

/// <summary>
/// The cross promotion's objects: its manager with the main banner, and the lineup that a popup makes room for.
/// </summary>
public static class PromotionScreen
{
    const float RowWidth = 840;
    const float RowHeight = 164;

    /// <summary>Above any stack of popups.</summary>
    const float CameraDepth = 50;

    const string LayerName = "Default";

    /// <summary>
    /// Makes the manager's root, and returns the lineup for the caller to place. It is hidden until it is shown.
    /// </summary>
    public static SceneObject Build()
    {
        var manager = new CrossPromotionManagerV2
        {
            cpBtn_lineup_template = new Template("LineupButton", LineupButton),
            frame_lineup_template = new Template("LineupFrame", LineupFrame),
            cpMain_template = new Template("MainPromotion", () => new SceneObject("Promotion").With(new CrossPromotion())),
        };
        new SceneObject("CrossPromotion")
            .With(Members.Lens("cam_lineup", LayerName, CameraDepth, out manager.cam_lineup).Hidden(), MainBanner(manager))
            .With(manager);
        return manager.cam_lineup.Scope = Lineup(manager).Bind(out manager.canvas);
    }

    static SceneObject Lineup(CrossPromotionManagerV2 manager)
    {
        var row = manager.content = Node("Content").Between(Vector2.Zero, Vector2.UnitY);
        row.Layout.Pivot = Align.Left.ToPoint();
        var viewport = Node("Viewport", row).Size(RowWidth, RowHeight)
            .With(new ClipArea())
            .With(new Image { Color = Color.Clear })
            .With(new ScrollArea { Content = row.Layout, Axis = Axis.Horizontal });
        return Section(Caption("More games"), viewport).Named("Lineup").Padded(new Insets(0, 24)).Spaced(8).Hidden();
    }

    static SceneObject LineupButton() => Node("Button").With(new BoxCollider()).With(new CP_BtnLineup());

    /// <summary>A halo behind the icon lights up under the pointer.</summary>
    static SceneObject LineupFrame()
    {
        var halo = Plate("Halo", Color.Clear, 16).Stretch(new Insets(-8));
        var pointer = new PointerEvents();
        pointer.Entered += _ => halo.Colored(Color.White.WithAlpha(0.18f));
        pointer.Exited += _ => halo.Colored(Color.Clear);
        return Node("Frame", halo).With(new Image { Color = Color.Clear }).With(pointer).With(new CP_FrameLineup());
    }

    /// <summary>The camera is part of the banner, so that it is on only while the banner is.</summary>
    static SceneObject MainBanner(CrossPromotionManagerV2 manager)
    {
        var button = new CP_BtnMain
        {
            display = manager.renderer_main = new SpriteRenderer { Dimensions = new Vector2(3, 1.7f) },
            descText = new TextRenderer { Style = new TextStyle { Size = 0.15f }, Box = new Rect(-1.5f, -1.4f, 3, 0.5f) },
        };
        var banner = new SceneObject("MainBanner") { Transform = { LocalScale = new Vector3(3, 3, 1) } }.With(
            Members.Lens("cam_main", LayerName, CameraDepth, out manager.cam_main),
            new SceneObject("Display").With(button.display),
            new SceneObject("Description").With(button.descText),
            manager.frame_main_object = new SceneObject("Frame").With(new CP_FrameMain()));
        return manager.cam_main.Scope = manager.cpBtn_main_object = banner.With(new BoxCollider()).With(button);
    }
}
