/*
 * Builds the daily challenge popup and the pooled cell for one day of its calendar. Build hands
 * PopupParts a callback that makes the layout for the given orientation, and Layout joins three
 * sections: the castle with its progress bar, the calendar and the action buttons. While they are
 * built, the sections fill the fields of the DailyUIController, DailyProgress and Calender
 * objects, so the tree and those fields have to change together. Clicks go to the one popup
 * handler that Build creates.
 */
using Dorovi.Device.Ui;
using static Dorovi.Device.Ui.Kit;

namespace Dorovi.Game;

/// <summary>The daily challenge: the month's castle, with the calendar below it in portrait and beside it in landscape.</summary>
public static class DailyScreen
{
    /// <summary>
    /// The width of the whole castle column in landscape, and the base of the castle's scale.
    /// </summary>
    const float CastleWidth = 904;
    const float CellHeight = 98;

    /// <summary>
    /// Starts with April, so month m of the calendar is at (m + 8) % 12: April at 0, January at 9,
    /// March at 11. The picture arrays that ByMonth makes have the same order.
    /// </summary>
    static readonly string[] Months = ["apr", "may", "jun", "jul", "aug", "sep", "oct", "nov", "dec", "jan", "feb", "mar"];
    static readonly string[] Weekdays = ["Sun", "Mon", "Tue", "Wed", "Thu", "Fri", "Sat"];

    /// <summary>
    /// Offsets from the middle of the castle view, in its unscaled units, and the side of each
    /// square picture.
    /// </summary>
    static readonly (float X, float Y, float Size)[] Sparkles =
        [(-250, 130, 84), (210, 190, 96), (-90, 220, 60), (300, 10, 68), (-320, -50, 60), (90, 60, 56), (-130, -20, 52)];

    public static SceneObject Build()
    {
        var handler = new DailyChallengePopupHandler();
        return PopupParts.Popup("DailyChallengePopup", handler, (ui, _, portrait) => Layout(handler, ui, portrait));
    }

    /// <summary>The pooled cell of one day.</summary>
    public static SceneObject Day()
    {
        const float Radius = 20;
        var cell = new DailyToggle
        {
            deactivatedColor = Palette.Well,
            activatedColor = Palette.Tile,
            selectedColor = Palette.Raised,
            goldMedal = Sprite.Get("daily/day_gold"),
            silverMedal = Sprite.Get("daily/day_silver"),
        };
        // Face and marker share this inset, so the outline lies exactly on the edge of the face.
        var gutter = new Insets(4);
        var face = Plate("Face", Palette.Tile, Radius).Stretch(gutter);
        var marker = new Image { Sprite = Shapes.RoundedOutline(Radius, 4), Color = Palette.Gold };
        var toggle = new Toggle { TargetGraphic = face.Require<Image>() };
        cell.Attach(toggle);

        // The clear image spans the whole cell, so the gutter around the face belongs to the
        // toggle as well.
        var root = Dress(Node(DailyToggle.TemplateName).With(new Image { Color = Color.Clear }), toggle, Radius);
        // Dress puts its veil on the root. Moved into the face, it takes the face's inset and
        // stays below the number and the medal, which are later siblings of the face.
        root.Find("Veil")!.SetParent(face);
        // Later children lie on top, so the medal, which brings its own day label, covers the
        // plain number once it is shown.
        return root.With(cell).With(
            face,
            Node("Marker").Stretch(gutter).With(marker).Hidden().Bind(out cell.marker),
            Text(out cell.day, "", 38, Font.SemiBold).Stretch(),
            Medal(out cell.medal, out cell.medalDay).Stretch().Hidden());
    }

    static SceneObject Layout(DailyChallengePopupHandler handler, DailyUIController ui, bool portrait)
    {
        (ui.goldMedalSprite, ui.silverMedalSprite) = (Sprite.Get("daily/day_gold"), Sprite.Get("daily/day_silver"));
        ui.sceneryImages = ByMonth(month => $"scene_{month}");
        ui.fullCastleImages = ByMonth(month => $"castle_{month}_whole");
        ui.halfCastleImages = ByMonth(month => $"castle_{month}_half");
        ui.quarterCastleImages = ByMonth(month => $"castle_{month}_quarter");

        var header = Header(Title("Daily Challenge"), handler.OnClickClose);
        // All three sections are built before the orientation is looked at, so both arrangements
        // get the same parts and only their placing differs.
        var (progress, calendar, actions) = (Progress(ui), Calendar(handler, ui), Actions(handler, ui));
        var board = portrait
            ? Board("Board", width: 1000, header, progress, calendar, actions)
            : Board("Board", width: 1840, header, Row(Column(progress, actions).Width(CastleWidth), calendar).Spaced(40));

        // Comes after the background in the layout, so the curtain and its medal lie over the
        // board when they are shown.
        var curtain = Backdrop().Named("Curtain").Hidden().Bind(out ui.curtain)
            .With(Medal(out ui.animationMedal, out ui.animationDay));
        // The board has a node of its own, so that ui.background can be changed without touching
        // the curtain.
        return Node("Layout", Node("Background", board.Spaced(Gap)).Stretch().Bind(out ui.background), curtain).Stretch();
    }

    static SceneObject Progress(DailyUIController ui)
    {
        const int BarHeight = 36;
        const int BarWidth = 760;
        // The largest width is that of the bar, so a full fill covers the well exactly. The fill
        // gets no width here and is pinned to the left, so it grows to the right.
        var progress = ui.progress = new DailyProgress { minWidth = 0, maxWidth = BarWidth };
        var bar = Plate("Bar", Palette.Well, BarHeight / 2).Size(BarWidth, BarHeight)
            .With(Plate("Fill", Palette.Gold, BarHeight / 2).Height(BarHeight).At(Align.Left).Bind(out progress.progress));
        var count = Text(out progress.stateText, "", 38, Font.Bold).AlignedRight().Colored(Palette.Gold);
        return Column(Castle(ui, progress), Row(bar, count).Height(48)).Named("Progress").Spaced(16).With(progress);
    }

    /// <summary>Laid out in the units of the pictures, and scaled as a whole.</summary>
    static SceneObject Castle(DailyUIController ui, DailyProgress progress)
    {
        // The pictures are drawn for a width of 960, which makes this 904 / 960, about 0.94.
        const float Scale = CastleWidth / 960;
        // Each sparkle gets a different argument, from 0 for the first to 2.28 for the seventh, so
        // that they do not twinkle in step.
        progress.blinkEffects = [.. Sparkles.Select((spot, i) =>
            Picture("daily/sparkle", spot.Size, spot.Size).At(Align.Center, spot.X, spot.Y).With(new Twinkle(i * 0.38f)))];

        // The April pictures are only what the view starts with. The order of the children is the
        // order of drawing, from the glow at the back to the explanation in front. The clip area
        // is needed because the beams, 1000 square and turning, reach beyond the 960 by 600 view.
        var view = Picture("daily/scene_apr", 960, 600).At(Align.Center).Bind(out ui.scenery).With(new ClipArea()).With(
            Picture("daily/glow", 760, 760).At(Align.Center, y: 30).Bind(out progress.glowEffect),
            Node("Beams", Picture("daily/beams", 1000, 1000).With(new GlowRotation())).Bind(out progress.beams),
            Picture("daily/castle_apr_whole", 640, 520).At(Align.Center, y: 10).Bind(out progress.FullCastleImage),
            Picture("daily/castle_apr_quarter", 640, 520).At(Align.Center, y: 10).Bind(out progress.UnlockedPortions),
            Node("Sparkles", progress.blinkEffects),
            Plate("Explanation", Palette.Well.WithAlpha(0.8f), 27).Size(720, 54).At(Align.Bottom, y: 12)
                .Bind(out progress.explanationText).With(Text("Win the daily games to free the castle!", 33).Stretch()));
        view.Transform.LocalScale = new Vector3(Scale);
        // Scaling a node does not change the size it is laid out with, so this wrapper claims the
        // scaled size, 904 by 565, for the column.
        return Node("Castle", view).Size(CastleWidth, 600 * Scale);
    }

    static SceneObject Calendar(DailyChallengePopupHandler handler, DailyUIController ui)
    {
        var calender = ui.calender = new Calender();
        var month = Row(
                Text(out calender.monthText, "", 48, Font.Bold).Snug(),
                Text(out calender.yearText, "", 38).Colored(Palette.QuietText).Snug())
            .Spaced(12).Height(IconButtonSize).With(
                IconButton("back", handler.OnClickPrev).Named("Previous").At(Align.Left).Bind(out ui.previousButton),
                IconButton("forward", handler.OnClickNext).Named("Next").At(Align.Right).Bind(out ui.nextButton));
        // Equal shares without gaps give seven columns, each as wide as a seventh of the days
        // below.
        var weekdays = Row([.. Weekdays.Select(name => Caption(name).Share())]).Spaced(0);
        // The legend can share this area because a month fills at most 37 cells: 31 days starting
        // on a Saturday come after 6 empty cells, which leaves 5 of the 42 free.
        var days = Node("Days", Legend()).Share().Height(Calender.Weeks * CellHeight).Bind(out calender.dayParent);
        return Column(month, weekdays, days).Named("Calendar").Spaced(12).With(new ToggleGroup()).With(calender);
    }

    /// <summary>In the last five cells of the sixth week, which no month reaches.</summary>
    static SceneObject Legend() => Row(
            Picture("daily/medal_gold", 52, 52), Caption("On the day").Snug(), Spacer(12),
            Picture("daily/medal_silver", 52, 52), Caption("Later").Snug())
        .Named("Legend").Spaced(8).Gathered(Align.Right).Padded(new Insets(8, 0))
        .Between(new Vector2(2f / Calender.DaysInWeek, 0), new Vector2(1, 1f / Calender.Weeks));

    /// <summary>
    /// The same array goes to ui.buttons and into the row, so its order is both the index and the
    /// place of a button. Only Play shows at first.
    /// </summary>
    static SceneObject Actions(DailyChallengePopupHandler handler, DailyUIController ui) => Row(ui.buttons =
    [
        PrimaryButton("Play", handler.OnClickPlay, "play"),
        PrimaryButton("Resume", handler.OnClickResume, "play").Hidden(),
        PrimaryButton("Replay", handler.OnClickReplay, "retry").Hidden(),
    ]);

    /// <summary>
    /// The size is a default: the day cell stretches the medal over itself, while the curtain keeps
    /// it at 98 square.
    /// </summary>
    static SceneObject Medal(out Image image, out Label day) =>
        Picture("daily/day_gold", CellHeight, CellHeight).Bind(out image)
            .With(Text(out day, "", 36, Font.Bold).Colored(Palette.Ink).Size(60, 50).At(Align.Center, y: 7));

    static Sprite[] ByMonth(Func<string, string> name) => [.. Months.Select(month => Sprite.Get($"daily/{name(month)}"))];
}
