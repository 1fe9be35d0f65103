/*
 * Builds the portrait and landscape HUD, each with a left-handed and a right-handed layout under
 * one stage. Hud runs the given layout function once per hand and collects the resulting
 * sub-controllers in a PlayUIController. Upright and Wide place the same counters, buttons, mode
 * flag and hint differently, and Layout adds the start prompt and the win curtain around them. The
 * builders fill the sub-controller's fields as they go, and every click goes to the one
 * PlaySceneHandler. Stages and layouts start hidden, so they have to be shown from elsewhere.
 */
using Dorovi.Device.Ui;
using static Dorovi.Device.Ui.Kit;

namespace Dorovi.Game;

/// <summary>The four layouts of the HUD: portrait and landscape, each for the left and the right hand.</summary>
public static class HudScreen
{
    /// <summary>
    /// Also places the hint, which starts 6 units below the bar.
    /// </summary>
    const float TopBarHeight = 180;
    const float BottomBarHeight = 196;
    const float WideTopBarHeight = 112;
    /// <summary>
    /// Taken off the counters' room as well, on the side where the strip stands.
    /// </summary>
    const float SideStripWidth = 172;

    // Low on the screen, where the leaping cards have mostly faded.
    static readonly Vector2 noticePlace = new(0.5f, 0.26f);
    static readonly Color quiet = Color.FromRgb(0x9FC9B6);

    public static SceneObject Portrait(PlaySceneHandler scene, Camera camera) =>
        Hud("PortraitUI", camera, Members.Scaler(portrait: true),
            leftHanded => Upright(scene, new PlayUISubPortrait(), leftHanded));

    public static SceneObject Landscape(PlaySceneHandler scene, Camera camera) =>
        Hud("LandscapeUI", camera, Members.Scaler(portrait: false),
            leftHanded => Wide(scene, new PlayUISubLandscape(), leftHanded));

    static SceneObject Hud(string name, Camera camera, CanvasScaler scaler, Func<bool, SceneObject> layout)
    {
        // The left hand comes first, so it is index 0 in subControllers too.
        SceneObject[] hands = [layout(true).Named("LeftHanded"), layout(false).Named("RightHanded")];
        var controller = new PlayUIController { subControllers = [.. hands.Select(hand => hand.Require<PlayUISubController>())] };
        // Both hands lie on the same stage and so share its scaler.
        foreach (var hand in controller.subControllers)
            hand.canvasScaler = scaler;
        return Stage(name, camera, hands).With(scaler).With(controller).Hidden();
    }

    static SceneObject Upright(PlaySceneHandler scene, PlayUISubPortrait hud, bool leftHanded)
    {
        var buttons = Buttons(scene, hud);
        // Mirrors the row: Undo, at the far right for the right hand, comes to the far left.
        if (leftHanded)
            Array.Reverse(buttons);

        // A sibling of the bar and not its child, so that moving topAncohor leaves the bar in
        // place. The side insets of 130 keep the counters clear of the flag's holder, which is 120
        // wide.
        var counters = Node("Top",
                Counters(hud, stacked: true).Stretch(new Insets(130, 0, 130, 10)),
                ModeFlag(hud).At(Align.Left, y: 5))
            .Size(Screen.ShortSide, TopBarHeight - 10).At(Align.Top);
        hud.topAncohor = counters.Layout;

        return Layout(scene, hud,
            Bar("TopBar").Size(Screen.ShortSide, TopBarHeight).At(Align.Top),
            counters,
            Bar("BottomBar", Row(buttons).Spaced(0).Stretch(new Insets(12)))
                .Size(Screen.ShortSide, BottomBarHeight).At(Align.Bottom).Bind(out hud.bottomAnchor),
            HintText(hud).At(Align.Top, y: -TopBarHeight - 6));
    }

    static SceneObject Wide(PlaySceneHandler scene, PlayUISubLandscape hud, bool leftHanded)
    {
        // The width the strip takes on each side. For the left hand the counters are inset by 172
        // + 260 = 432 on the left and 260 on the right, and the other way round for the right
        // hand.
        var (left, right) = leftHanded ? (SideStripWidth, 0f) : (0f, SideStripWidth);
        // The menu node spans the full height, but its strip starts 112 down, below the top bar.
        // The buttons keep their order from top to bottom for either hand.
        return Layout(scene, hud,
            Bar("TopBar",
                    Counters(hud, stacked: false).Stretch(new Insets(left + 260, 0, right + 260, 0)),
                    ModeFlag(hud).At(Align.Left))
                .Size(Screen.LongSide, WideTopBarHeight).At(Align.Top),
            Node("Menu", Bar("Strip", Column(Buttons(scene, hud)).Spaced(0).Stretch(new Insets(8, 16)))
                    .Stretch(new Insets(0, WideTopBarHeight, 0, 0)))
                .Size(SideStripWidth, Screen.ShortSide).At(leftHanded ? Align.TopLeft : Align.TopRight).Bind(out hud.menu),
            HintText(hud).At(Align.Bottom, y: 30).Bind(out hud.hint));
    }

    /// <summary>
    /// The order of the children decides what can be tapped: the bars lie over the start prompt, so
    /// their buttons work while it shows, and the win curtain lies over everything, buttons
    /// included.
    /// </summary>
    static SceneObject Layout(PlaySceneHandler scene, PlayUISubController hud, params ReadOnlySpan<SceneObject> bars) =>
        Node("Layout", TapToStart(scene).Bind(out hud.TapToStart))
            .With(bars)
            .With(WinCurtain(scene).Bind(out hud.clearAnimationCurtain))
            .Stretch().With(hud).Hidden();

    static SceneObject Bar(string name, params ReadOnlySpan<SceneObject> children) =>
        Node(name, children).With(new Image { Color = Palette.Bar, Bleeds = true });

    static SceneObject Counters(PlayUISubController hud, bool stacked) => Row(
        Counter("Score", out hud.score, stacked),
        Counter("Time", out hud.playTime, stacked),
        Counter("Moves", out hud.moveCount, stacked));

    /// <summary>
    /// Stacked puts the caption above the number for portrait; otherwise they share a line, where
    /// the number gets the larger part.
    /// </summary>
    static SceneObject Counter(string name, out Label value, bool stacked)
    {
        var caption = Text(name, 32, Font.Medium).Colored(quiet);
        var digits = Text(out value, "0", stacked ? 62 : 54, Font.Bold);
        // Digits of equal width keep a running number from shifting as it changes, and without
        // wrapping a long one stays on its line. The style is replaced by a changed copy, so it
        // has to be assigned back.
        value.Style = value.Style with { TabularDigits = true, Wrap = false };
        return stacked
            ? Column(caption.Height(42), digits.Height(76)).Spaced(0).Named(name).Share()
            : Row(caption.AlignedRight().Share(), digits.AlignedLeft().Share(1.4f)).Spaced(20).Named(name).Share();
    }

    /// <summary>
    /// A tab that slides out from the screen's edge. It is clipped there, because the window may go on beyond it.
    /// </summary>
    static SceneObject ModeFlag(PlayUISubController hud)
    {
        (hud.dailyFlagSprite, hud.normalFlagSprite) = (Sprite.Get("icons/daily_flag"), Sprite.Get("icons/normal_flag"));
        // The ribbon reaches 40 units past the flag's left edge, as far as its corner radius, so
        // the rounded corners on that side fall outside the holder and are cut off. Only the right
        // end looks round.
        var flag = Node("ModeFlag",
                Plate("Ribbon", Palette.Gold, 40).Stretch(new Insets(-40, 0, 0, 0)),
                Icon("normal_flag", 54).Colored(Color.Black.WithAlpha(0.18f)).At(Align.Center, x: -4).Bind(out hud.modeIcon))
            .Size(104, 80).At(Align.TopLeft).Bind(out hud.modeFlag);
        // The holder stays put and clips while the flag moves inside it, so modeFlag must be the
        // inner node.
        return Node("FlagHolder", flag).Size(120, 80).With(new ClipArea());
    }

    static SceneObject HintText(PlayUISubController hud) =>
        Text(out hud.hintText, "", 40, Font.SemiBold).Named("HintText").Size(700, 64)
            .With(new Shadow { Offset = new Vector2(0, -3) }).Hidden();

    /// <summary>
    /// Makes new buttons on each call, since every layout needs its own, and stores the hint and
    /// undo buttons in that layout's controller.
    /// </summary>
    static SceneObject[] Buttons(PlaySceneHandler scene, PlayUISubController hud) =>
    [
        HudButton("Settings", "settings", scene.OnClickOptions),
        HudButton("Statistics", "statistics", scene.OnClickStatistics),
        HudButton("Game", "game", scene.OnClickGameButton).With(Badge(hud)),
        HudButton("Hint", "hint", scene.OnClickHint).Bind(out hud.hintButton),
        HudButton("Undo", "undo", scene.OnClickUndo).Bind(out hud.undoButton),
    ];

    static SceneObject HudButton(string name, string icon, Action onClick)
    {
        // One rounded shape serves both hovering and pressing.
        var (pale, cover) = (Palette.Text.WithAlpha(0.3f), Shapes.RoundedRect(28));
        // The button and the press effect are made here so that look can refer to them; the same
        // two objects are then attached to the node below.
        var look = new TranslucentButton
        {
            button = new Button
            {
                Transition = ControlTransition.SpriteSwap,
                Sprites = new StateSprites(Hovered: cover, Pressed: cover),
            },
            pressEffect = new PressedButton(),
            textOpaqueColor = Palette.Text,
            iconOpaqueColor = Palette.Text,
            textTranslucentColor = pale,
            iconTranslucentColor = pale,
        };
        look.button.Clicked += onClick;

        // The node's own image has an empty sprite at rest, so the button shows no background
        // until hovering or pressing swaps in the cover shape, tinted at a tenth of full white.
        return Node(name,
                Plate("Cover", Color.Black.WithAlpha(0.3f)).Stretch().Hidden().Bind(out look.pressEffect.coverImage),
                Icon(icon, 76).At(Align.Center, y: 24).Bind(out look.icon),
                Text(out look.text, name, CaptionSize, Font.Medium).Size(156, 42).At(Align.Center, y: -44))
            .Share().FillHeight()
            .With(new Image { Sprite = Shapes.Nothing, Color = Color.White.WithAlpha(0.1f) })
            .With(look.button).With(look.pressEffect).With(look);
    }

    /// <summary>
    /// Centred near the icon's upper right corner: the icon is 76 wide and raised by 24, which puts
    /// that corner at (38, 62), and the badge sits at (46, 54).
    /// </summary>
    static SceneObject Badge(PlayUISubController hud) =>
        Plate("Badge", Palette.Danger, 24).With(Text(out hud.badgeText, "0", 28, Font.Bold).Colored(Color.White).Stretch())
            .Size(56, 48).At(Align.Center, x: 46, y: 54);

    static SceneObject TapToStart(PlaySceneHandler scene) => Prompt("TapToStart", scene.OnClickStart, delay: 0.3f,
        Picture("brand/splash_emblem", 500, 422).At(Align.Center, y: -10),
        Text("Tap to start", 64, Font.Bold).Size(900, 90).At(Align.Center, y: -290).With(new Shadow()));

    /// <summary>
    /// Both anchors are the same point, so the negative insets alone give the notice its size: 2 *
    /// 320 = 640 wide and 2 * 110 = 220 high.
    /// </summary>
    static SceneObject WinCurtain(PlaySceneHandler scene) => Prompt(
        "ClearAnimationCurtain", scene.OnClickClearAnimationCurtain, delay: 0.6f,
        Plate("Notice", Palette.Bar.WithAlpha(0.8f), 48).Between(noticePlace, noticePlace, new Insets(-320, -110))
            .With(
                Text("Well played!", 80, Font.ExtraBold).Colored(Palette.Gold).Size(580, 110).At(Align.Center, y: 36),
                Text("Tap to continue", 40, Font.Medium).Size(580, 60).At(Align.Center, y: -52)));

    /// <summary>The whole window as one button.</summary>
    static SceneObject Prompt(string name, Action onClick, float delay, params ReadOnlySpan<SceneObject> picture)
    {
        // A transition would have only a clear image to act on.
        var button = new Button { Transition = ControlTransition.None };
        button.Clicked += onClick;
        // The fade applies to the picture alone. The button is on the outer node, so a tap counts
        // as soon as the prompt is shown, even before the delay is over.
        return Node(name, Node("Picture", picture).Stretch().With(new CanvasGroup()).With(new DelayedFadeIn(delay)))
            .Stretch().With(new Image { Color = Color.Clear, Bleeds = true }).With(button).Hidden();
    }
}
