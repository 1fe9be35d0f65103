/*
 * Builds the game menu popup around one GamePopupHandler, which receives the clicks and, through
 * Bind and out arguments, the board, canvas, scaler and badge label. The board is made first and
 * wrapped in a holder, then the popup supplies the canvas, and last a clear button is laid behind
 * it all to catch taps outside the board.
 */
using Dorovi.Device.Ui;
using static Dorovi.Device.Ui.Kit;

namespace Dorovi.Game;

/// <summary>The template of the game menu: a column of four buttons in portrait, two by two in landscape.</summary>
public static class GameMenuScreen
{
    const float MenuButtonHeight = 128;

    public static SceneObject Build()
    {
        var menu = new GamePopupHandler();
        var board = Board("Menu", width: 800, landscapeWidth: 1180,
            Picture("brand/crown", 200, 150),
            Title("Game"),
            Column(
                Flow(PrimaryButton("New Game", menu.OnClickNewGame, "new_game").Height(MenuButtonHeight),
                    Button("Retry", menu.OnClickRetry, "retry").Height(MenuButtonHeight)),
                Flow(Button("Daily Challenge", menu.OnClickDaily, "calendar").Height(MenuButtonHeight).With(Badge(menu)),
                    Button("Close", menu.OnClickClose, "close").Height(MenuButtonHeight).Colored(Palette.Tile))));

        // Raised by as much as the handler drops the board, which so rests in the middle.
        var holder = Node("Holder", board.Bind(out menu.board))
            .Stretch(new Insets(0, -GamePopupHandler.BoardDrop, 0, GamePopupHandler.BoardDrop));
        // This call sets menu.canvas, so the lines that use the canvas have to follow it.
        var popup = PopupParts.Popup("GamePopup", menu, out menu.canvas, holder);

        var scaler = menu.canvasScaler = Members.Scaler(portrait: true);
        menu.canvas.With(scaler).With(Outside(menu.OnClickBackground))
            .WhenOriented(_ => scaler.ReferenceResolution = Screen.Size);
        // The outside button was added last and would lie over the board and take its taps. As the
        // first sibling it gets only those that miss the board.
        menu.canvas.Children[^1].SiblingIndex = 0;
        return popup;
    }

    static SceneObject Badge(GamePopupHandler menu) =>
        Plate("Badge", Palette.Danger, 28).With(Text(out menu.badgeText, "0", 32, Font.Bold).Colored(Color.White).Stretch())
            .Size(68, 56).At(Align.TopRight, x: 14, y: 14);

    static SceneObject Outside(Action onClick)
    {
        var button = new Button { Transition = ControlTransition.None };
        button.Clicked += onClick;
        return Node("Background").Stretch().With(new Image { Color = Color.Clear, Bleeds = true }).With(button);
    }
}
