/*
 * Builds the rules popup from a table of pages. PopupParts.Popup calls Layout once for each
 * orientation, with one shared handler but a separate ui controller, so each call makes its own
 * list and binds viewport, textFade and bottomBar on its own controller. The pages scroll between
 * a header at the top and a bar at the bottom, and the header and "Got it" both close through
 * OnClosePopup.
 */
using Dorovi.Device.Ui;
using static Dorovi.Device.Ui.Kit;

namespace Dorovi.Game;

/// <summary>The template of How to Play: the rules as illustrated pages, in the order in which a newcomer needs them.</summary>
public static class RulesScreen
{
    /// <summary>
    /// Layout uses this both to size the header and to inset the list, so the two stay flush.
    /// </summary>
    const float HeaderHeight = 160;
    const float BarHeight = 176;
    const float Margin = 48;

    /// <summary>
    /// An entry's position gives the page its place in the list and its number, index + 1. Layout
    /// counts the array, so the list grows with it.
    /// </summary>
    static readonly (string Picture, string Title, string Text)[] pages =
    [
        ("rules/goal", "The goal",
            "Build a run of one suit, from <b>King down to Ace</b>: K, Q, J, 10, 9 and so on to 2, A. "
            + "A finished run leaves the table. Finish all <b>eight</b> to win."),
        ("rules/move_card", "Move a card",
            "Drag the front card of a column onto a card that is <b>one higher</b>, of any suit. Or just tap it, and it "
            + "finds a place by itself. A face-down card turns over once it is uncovered."),
        ("rules/move_run", "Move a run",
            "Cards that count down in the <b>same suit</b> move together. Mixed suits may lie on each other, but have to "
            + "be moved apart, so match suits whenever you can."),
        ("rules/empty_column", "Empty columns",
            "<b>Any card or run</b> may go into an empty column. It is the best room you have for sorting, so try to clear "
            + "one early."),
        ("rules/deal", "Deal more cards",
            "Out of moves? Tap the <b>stock</b>, the spare face-down cards, to deal one card onto every column. "
            + "It holds five deals. With Restricted Deal on, fill the empty columns first."),
        ("rules/suits", "One, two or four suits",
            "There are always 104 cards. <b>One suit</b> is the place to start, two suits take planning, and four are a "
            + "real test. Choose in Settings."),
        ("rules/score", "Score and help",
            "You start with <b>500</b> points. Each move, deal or undo costs 1, and each finished run earns <b>100</b>. "
            + "Stuck? Hint shows a move, and Undo takes one back."),
        ("rules/daily", "Daily Challenge",
            "Every day has a deal of its own, under Game. Win it on its day for a <b>gold</b> medal, or later for "
            + "<b>silver</b>. Your medals build the king's castle of the month."),
    ];

    public static SceneObject Build()
    {
        var rules = new HowToPlayPopupHandler();
        return PopupParts.Popup("HowToPlayPopup", rules, (ui, _, portrait) => Layout(rules, ui, portrait));
    }

    static SceneObject Layout(HowToPlayPopupHandler rules, RulesUIController ui, bool portrait)
    {
        var list = ScrollList([.. Enumerable.Range(0, pages.Length).Select(index => Page(index, portrait))])
            .Spaced(Gap).Padded(new Insets(0, 0, 0, Margin)).Stretch(new Insets(Margin, HeaderHeight, Margin, BarHeight));
        // The parent line has no height, so the insets count from the bottom edge: the fade runs
        // from 176 - 1 = 175 up to 176 + 48 = 224. It starts one unit below the list's end at 176,
        // which leaves no gap between them, and it lets pointer input through to the pages.
        var fade = Node("Fade").Stretch(new Insets(Margin, -BarHeight - Margin, Margin, BarHeight - 1))
            .With(new Image { Sprite = Sprite.Get("table/fade"), Color = Palette.Board, BlocksPointer = false });

        return Node("Rules",
                Node("Viewport", list).Stretch().Bind(out ui.viewport),
                Header(Title("How to Play"), rules.OnClosePopup)
                    .Between(Vector2.UnitY, Vector2.One, new Insets(Margin, 0, Margin, -HeaderHeight)),
                BottomLine("TextFade", fade).Bind(out ui.textFade),
                BottomLine("BottomBar", PrimaryButton("Got it", rules.OnClosePopup).Width(520).At(Align.Bottom, y: 36))
                    .Bind(out ui.bottomBar))
            .Stretch().With(new Image { Color = Palette.Board, Bleeds = true }).With(new ScrollRewinder());
    }

    /// <summary>
    /// Both anchors lie on the bottom edge, so the node is as wide as its parent but has no height.
    /// Its child has to bring its own size or insets.
    /// </summary>
    static SceneObject BottomLine(string name, SceneObject child) => Node(name, child).Between(Vector2.Zero, Vector2.UnitX);

    static SceneObject Page(int index, bool portrait)
    {
        var (picture, title, text) = pages[index];
        var number = Plate("Number", Palette.Gold, Round).Size(60, 60)
            .With(Text($"{index + 1}", 34, Font.Bold).Colored(Palette.Ink).Stretch());
        var words = Column(Row(number, Heading(title).AlignedLeft()).Spaced(18), Body(text).AlignedLeft()).Spaced(14).Share();
        // Both picture sizes keep about 1.9 to 1 (920 / 483 and 600 / 315). In landscape the
        // picture's width is fixed, and the words take the rest of the row through Share.
        return portrait
            ? Section(words, Picture(picture, 920, 483))
            : Section(Row(Picture(picture, 600, 315), words).Spaced(48)).Padded(new Insets(24, 24, 64, 24));
    }
}
