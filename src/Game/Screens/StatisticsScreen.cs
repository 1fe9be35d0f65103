/*
 * Builds the statistics popup, whose tables all take their columns from modes. PopupParts.Popup
 * calls Layout for each orientation; it makes the tables, arranges them for that orientation and
 * fills the label arrays of the ui controller it was given, through the out argument of Line. The
 * labels start at 0, and whoever holds the controller can set them from there.
 */
using Dorovi.Device.Ui;
using static Dorovi.Device.Ui.Kit;

namespace Dorovi.Game;

/// <summary>The template of the statistics: four small tables, each with a column for every suit mode.</summary>
public static class StatisticsScreen
{
    const float TableGap = 16;
    const float ColumnGap = 28;
    /// <summary>
    /// The weight of the name column, against 1 for each mode. Title row and lines have to share
    /// it, and ColumnGap too, or the captions no longer stand above their numbers.
    /// </summary>
    const float NameShare = 1.15f;

    /// <summary>
    /// The order is that of the columns and of the indexes in each label array, so index 1 is 2
    /// Suits in both.
    /// </summary>
    static readonly string[] modes = ["1 Suit", "2 Suits", "4 Suits"];

    public static SceneObject Build()
    {
        var statistics = new StatisticsPopupHandler();
        return PopupParts.Popup("StatisticsPopup", statistics, (ui, _, portrait) => Layout(statistics, ui, portrait));
    }

    static SceneObject Layout(StatisticsPopupHandler statistics, StatisticsUIController ui, bool portrait)
    {
        var games = Table("Games", "crown",
            Line("Wins", out ui.wins),
            Line("Losses", out ui.losses),
            Line("Win rate", out ui.winRatios),
            Line("Win streak", out ui.winStreaks),
            Line("Best streak", out ui.bestWinStreaks));
        var score = Table("Score", "star",
            Line("Best", out ui.bestScores), Line("Average", out ui.averageScores), Line("Total", out ui.totalScores));
        var time = Table("Time", "clock",
            Line("Best", out ui.bestTimes), Line("Average", out ui.averageTimes), Line("Total", out ui.totalTimes));
        var moves = Table("Moves", "game",
            Line("Best", out ui.bestMoves), Line("Average", out ui.averageMoves), Line("Total", out ui.totalMoves));
        var header = Header(Title("Statistics"), statistics.OnClickClose);
        var buttons = Row(Button("Reset", statistics.OnClickReset, "trash"), PrimaryButton("Done", statistics.OnClickClose));

        // Portrait keeps the buttons below the list, always in view. Landscape puts them under the
        // second column, inside the scrolled part, and lets the first column's tables fill its
        // height.
        var board = portrait
            ? Board("Statistics", 1000, header, ScrollList(games, score, time, moves), buttons)
            : Board("Statistics", 1840, header,
                ScrollList(Row(Half(games.FillHeight(), score.FillHeight()), Half(time, moves, buttons))));
        var background = Node("Background", board.Padded(new Insets(40, 36)).Spaced(24)).Stretch().Bind(out ui.background);
        return Node("Holder", background).Stretch(new Insets(0, 0, 0, portrait ? 0 : StatisticsUIController.LandscapeDrop));
    }

    static SceneObject Half(params ReadOnlySpan<SceneObject> children) => Column(children).Spaced(TableGap).Share().FillHeight();

    static SceneObject Table(string name, string icon, params ReadOnlySpan<SceneObject> lines)
    {
        var title = Row(Icon(icon, 40).Colored(Palette.Gold), Heading(name).AlignedLeft()).Spaced(14).Share(NameShare);
        var top = Row([title, .. modes.Select(mode => Caption(mode).AlignedRight().Share())]).Spaced(ColumnGap).Height(64);
        return Section([top, Divider(), Spacer(6), .. lines]).Named(name).Padded(new Insets(32, 12)).Spaced(0);
    }

    static SceneObject Line(string name, out Label[] values)
    {
        var line = Row(Text(name, 34).Colored(Palette.QuietText).AlignedLeft().Share(NameShare))
            .Named(name).Spaced(ColumnGap).Height(56);
        values = new Label[modes.Length];
        for (var i = 0; i < values.Length; i++)
        {
            line.With(Text(out values[i], "0", 34, Font.SemiBold).AlignedRight().Share());
            // Digits of equal width keep the numbers of a column aligned under each other, and
            // without wrapping a long total stays on its one line, which is 56 units high.
            values[i].Style = values[i].Style with { TabularDigits = true, Wrap = false };
        }

        return line;
    }
}
