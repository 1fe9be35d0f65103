using Dorovi.Device.Ui;
using static Dorovi.Device.Ui.Kit;

namespace Dorovi.Game;

/// <summary>The engine scene in which the game is played: the scene director's three roots, and the game's director.</summary>
public static class PlayScreen
{
    public static void Build()
    {
        new SceneObject("GameScene").With(PlayScene());
        new SceneObject("PopupWnd").With(Popups());
        _ = new SceneObject("UIOverlay");

        // Last, because it starts the game as soon as it is created.
        var director = new Director();
        new SceneObject("Director").With(director).With(LoadingText(director));
    }

    static SceneObject[] Popups() =>
    [
        TutorialScreen.Build(),
        ClearScreen.Build(PromotionScreen.Build()),
        DailyScreen.Build(),
        QuestionScreen.Build(),
        GameMenuScreen.Build(),
        SettingsScreen.Build(),
        StatisticsScreen.Build(),
        RulesScreen.Build(),
        StoreUpdateScreen.Build(),
    ];

    static SceneObject PlayScene()
    {
        var handler = new PlaySceneHandler();
        var scene = Members.Member(Director.SceneName, handler, out var hudCamera, depth: 2).With(
            TableScreen.Build(out handler.spider),
            Stage("BannerStrip", hudCamera, BannerLimit().Bind(out handler.limitArea)),
            HudScreen.Portrait(handler, hudCamera).Bind(out handler.portraitUI),
            HudScreen.Landscape(handler, hudCamera).Bind(out handler.landscapeUI));
        handler.spider.canvasScalers =
            [handler.portraitUI.SceneObject.Require<CanvasScaler>(), handler.landscapeUI.SceneObject.Require<CanvasScaler>()];

        // Outside the scene, so that it already covers the window while the platform starts.
        SplashScreen.Artwork("SplashCopy", out handler.splashBG, out handler.splashTitle, out handler.splashCanvas);
        return scene;
    }

    /// <summary>
    /// A line above the banner. In landscape it would cut across the cards and the buttons, so it is left out there.
    /// </summary>
    static SceneObject BannerLimit()
    {
        var line = Plate("Line", Palette.Bar, 0).Stretch();
        return Node("LimitArea", line).At(Align.Center).Height(4).WhenOriented(portrait => line.Active = portrait);
    }

    static SceneObject LoadingText(Director director) => Canvas.Overlay("Loading", CanvasOrder.Popup).SceneObject.With(
        Text(out director.txtLoading, "", 56, Font.SemiBold).Size(400, 100).At(Align.Center)
            .Colored(Palette.Text.WithAlpha(0.6f)).Hidden());
}
