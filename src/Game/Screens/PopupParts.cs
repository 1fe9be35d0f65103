using Dorovi.Device.Ui;
using static Dorovi.Device.Ui.Kit;

namespace Dorovi.Game;

/// <summary>The frame around every popup of the game, so that all of them come and go alike.</summary>
public static class PopupParts
{
    /// <summary>A popup of one canvas, which is its input gate. The board grows from the middle unless told otherwise.</summary>
    public static SceneObject Popup(
        string name, PopupHandler handler, out SceneObject canvas, SceneObject board,
        ANIMATIONDIRECTION entrance = ANIMATIONDIRECTION.ZOOM)
    {
        var popup = Frame(name, handler, entrance, out var camera, out var animation);
        animation.Target = Mover(board);
        return popup.With(canvas = Stage("Canvas", camera, animation.Target));
    }

    /// <summary>A popup that slides up, with a canvas for each orientation.</summary>
    /// <param name="board">Makes a board and wires its controller. It gets the canvas's scaler, and true for portrait.</param>
    public static SceneObject Popup<TLayout>(
        string name, OrientedPopupHandler<TLayout> handler, Func<TLayout, CanvasScaler, bool, SceneObject> board)
        where TLayout : Component, new()
    {
        var popup = Frame(name, handler, ANIMATIONDIRECTION.UP, out var camera, out handler.animationController);
        (handler.uiControllers, handler.animationTargets) = ([new(), new()], new SceneObject[2]);
        foreach (var (i, layout) in handler.uiControllers.Index())
        {
            var portrait = i == 0;
            var scaler = Members.Scaler(portrait);
            handler.animationTargets[i] = Mover(board(layout, scaler, portrait));
            var canvas = Stage(portrait ? "Portrait" : "Landscape", camera, handler.animationTargets[i]);
            popup.With(canvas.Hidden().With(scaler).With(layout));
        }

        handler.animationController.Target = handler.animationTargets[0];
        return popup;
    }

    /// <summary>A backdrop on a canvas of its own, so that no click gets past it while the popup's input is off.</summary>
    public static SceneObject Shade(Camera camera) => Canvas.For("Shade", camera, sortingOrder: -1).SceneObject.With(Backdrop());

    /// <summary>A popup's root with its backdrop and animation; the caller adds canvases and sets what moves.</summary>
    public static SceneObject Frame(
        string name, Component handler, ANIMATIONDIRECTION entrance, out Camera camera, out CustomPopupAnimation animation)
    {
        var zooms = entrance == ANIMATIONDIRECTION.ZOOM;
        var popup = Members.Member(name, handler, out camera);
        var shade = Shade(camera);
        animation = new CustomPopupAnimation
        {
            Cam = camera,
            BG = shade.GetInChildren<Image>(),
            ShowDirection = entrance,
            CloseDirection = entrance == ANIMATIONDIRECTION.UP ? ANIMATIONDIRECTION.DOWN : entrance,
            ShowDuration = zooms ? 0.22f : 0.3f,
            CloseDuration = zooms ? 0.1f : 0.16f,
            ShowEase = zooms ? Ease.OutBack : Ease.OutQuint,
            CloseEase = zooms ? Ease.InQuad : Ease.InCubic,
            BoardDelay = 0,
            FadeDuration = 0.1f,
        };
        return popup.With(shade).With(animation);
    }

    /// <summary>The animation moves this, which leaves the board's own rectangle free to make room for the banner.</summary>
    static SceneObject Mover(SceneObject board) => Node("Mover", board).Stretch();
}
