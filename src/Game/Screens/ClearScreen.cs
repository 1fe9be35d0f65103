using Dorovi.Device.Ui;
using static Dorovi.Device.Ui.Kit;

namespace Dorovi.Game;

/// <summary>The board that follows a win, with a crown that rises from behind its top edge.</summary>
public static class ClearScreen
{
    const float Headroom = 250;
    const float Width = 960, LandscapeWidth = 1100, LandscapeWidthWithLineup = 1800;

    /// <param name="lineup">The maker's other games: below the figures in portrait, beside them in landscape.</param>
    public static SceneObject Build(SceneObject lineup)
    {
        var ui = new ClearUIController();
        var handler = new ClearPopupHandler { uiController = ui };
        var board = Board("Board", Width, LandscapeWidth,
            Crown(ui),
            Text("You Win!", 76, Font.Bold).Colored(Palette.Gold),
            Flow(
                Row(Figure("star", "Score", out ui.score, out ui.bestScore),
                    Figure("clock", "Time", out ui.playTime, out ui.bestPlayTime),
                    Figure("game", "Moves", out ui.moveCount, out ui.bestMoveCount)),
                lineup),
            PrimaryButton("Continue", handler.OnClickContinue));

        // The lineup's watcher runs only while it shows, and after the board's own.
        lineup.WhenOriented(portrait => board.Find("Panel")!.Width(portrait ? Width : LandscapeWidthWithLineup));

        var room = Node("Room", board).Stretch(new Insets(0, Headroom, 0, 0)).Bind(out ui.room);
        var popup = PopupParts.Popup("ClearPopup", handler, out var canvas, room);
        var scaler = Members.Scaler(portrait: true);
        canvas.With(scaler).WhenOriented(_ => scaler.ReferenceResolution = Screen.Size).With(ui);
        return popup;
    }

    static SceneObject Figure(string icon, string name, out Label value, out Label best) => Section(
            Row(Icon(icon, 36).Colored(Palette.QuietText), Caption(name).Snug()).Spaced(10),
            Text(out value, "", 64, Font.Bold).Height(84),
            Divider(),
            Row(Caption("Best").Snug(), Text(out best, "", 34, Font.SemiBold).Snug().Colored(Palette.Gold)).Spaced(12).Height(48))
        .Named(name).Padded(new Insets(20, 24)).Spaced(12).Share();

    /// <summary>Only what is above the board shows, so the crown waits unseen until it is raised.</summary>
    static SceneObject Crown(ClearUIController ui)
    {
        var crown = Node("Crown",
            Picture("daily/glow", 520, 520).At(Align.Center).Colored(Palette.Gold),
            Picture("daily/beams", 500, 500).At(Align.Center).Colored(Palette.Gold.WithAlpha(0.6f)).With(new GlowRotation()),
            Picture("brand/crown", 360, 270).At(Align.Center));
        var hidingPlace = Node("HidingPlace", crown.Bind(out ui.crown)).Size(0, 0)
            .At(Align.Bottom, y: 112 - ClearUIController.CrownRise);
        var sky = Node("Sky", hidingPlace).Size(800, 600).At(Align.Top).With(new ClipArea());
        sky.Layout.Pivot = Align.Bottom.ToPoint();
        return sky;
    }
}
