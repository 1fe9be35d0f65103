using DoroviZuvevazev;

namespace Dorovi.Tests.TableTests;

/// <summary>
/// What the hint button shows and what a tap does are moves that the player could also make by hand. A move is written
/// "from:cards>to", with the cards that go, deepest first; "glow N" is the hint that lights up empty column N.
/// </summary>
public class HintAndTapTests
{
    // Kings fill the columns that a case leaves free, so that no move into an empty column joins in unasked.
    const string Kings = "|/DK|/DK|/CK|/CK|/HK|/HK|/SK";

    // Column 0's top card fits onto column 1's longer run, and column 1's middle onto column 2, where neither root fits.
    const string PartsOfRuns = "H9/S7S6S5|/S9S8S7S6|/S0S9S8" + Kings;

    // Column 0's root fits only a heart; its top card fits a longer run of its own suit.
    const string RootElsewhere = "/S8S7S6S5|/H9|/S0S9S8S7S6" + Kings;

    // Column 0's top card fits a longer run of another suit, where splitting its run gains nothing, and one of its own suit.
    const string SuitsApart = "/S8S7S6|/H0H9H8H7|/S0S9S8S7" + Kings;

    const string EmptyColumn = "C9/S5S4|/H6|/|/DK|/DK|/CK|/CK|/HK|/HK|/SK";

    [IsolatedTheory]
    [InlineData(PartsOfRuns, new[] { "0:S7S6S5>2", "0:S5>1", "1:S7S6>2" })]
    [InlineData(RootElsewhere, new[] { "0:S8S7S6S5>1", "0:S5>2" })]
    [InlineData(SuitsApart, new[] { "0:S6>2" })]
    [InlineData(EmptyColumn, new[] { "0:S5S4>1", "glow 2" })]
    public void Every_hint_shown_is_a_move_that_a_drag_makes(string columns, string[] expected)
    {
        using var table = TableBench.With(columns);
        var before = table.Layout;

        var shown = Enumerable.Range(0, table.Spider.HintTotal).Select(_ => ShowHint(table)).ToList();

        Assert.Equal(expected.Order(), shown.Select(hint => hint.Text).Order());
        foreach (var hint in shown.Where(hint => hint.Cards.Count > 0))
        {
            var drags = table.Spider.DragCount;
            table.Drag(hint.From, hint.To, hint.Cards.Count);
            table.Rest();
            var moved = string.Concat(TopCards(table, hint.To, hint.Cards.Count));
            Assert.Equal((drags + 1, hint.Text), (table.Spider.DragCount, $"{hint.From}:{moved}>{hint.To}"));
            Undo(table, before);
        }

        table.Engine.AssertNothingBroke();
    }

    [IsolatedTheory]
    [InlineData(PartsOfRuns, new[] { "0:S7S6S5>2", "0:S5>1", "1:S7S6>2" })]
    [InlineData(RootElsewhere, new[] { "0:S8S7S6S5>1", "0:S5>2" })]
    [InlineData(SuitsApart, new[] { "0:S6>2" })]
    [InlineData(EmptyColumn, new[] { "0:S5S4>1" })]
    public void Every_tap_moves_the_tapped_run_where_a_drag_of_it_would_go(string columns, string[] expected)
    {
        using var table = TableBench.With(columns);
        var before = table.Layout;
        var sizes = table.Spider.columns.Select(column => column.Cards.Count).ToList();
        var made = new List<string>();

        foreach (var column in table.Spider.columns)
        {
            for (var count = 1; count <= column.GetMovableCards(true).Count; count++)
            {
                var run = TopCards(table, column.Index, count);
                var moves = table.Spider.MoveCount;
                table.Tap(column.Index, count);
                table.Rest();
                if (table.Spider.MoveCount == moves)
                {
                    Assert.Equal(before, table.Layout);
                    continue;
                }

                var tapped = table.Layout;
                var to = table.Spider.columns.Single(other => other.Cards.Count > sizes[other.Index]).Index;
                made.Add($"{column.Index}:{string.Concat(run)}>{to}");
                Undo(table, before);
                table.Drag(column.Index, to, count);
                table.Rest();
                Assert.Equal(tapped, table.Layout);
                Undo(table, before);
            }
        }

        Assert.Equal(expected.Order(), made.Order());
        table.Engine.AssertNothingBroke();
    }

    // Each table but the king's finds a worse move before the better one, so that only the ranking can put the better first.
    // A column's glow always comes after the moves, so the king's table can only catch a glow that ranks too high.

    // Uncovering a card from column 0, or emptying column 2 onto the same nine.
    const string EmptyingOrUncovering = "C9/D8|/H9|/S8|/DK|/DK|/CK|/CK|/HK|/HK|/SK";

    // The king of column 0 could go to empty column 1, uncovering a card (the glow); or column 2 could be emptied.
    const string EmptyingOrParkingAKing = "C9/SK|/|/S8|/H9|/DK|/DK|/CK|/CK|/HK|/HK";

    // Column 0 could be emptied, or column 2's run finished on column 3's king.
    const string EmptyingOrFinishing = "/D8|/H9|C2/SQSJS0S9S8S7S6S5S4S3S2SA|/SK|/DK|/DK|/CK|/CK|/HK|/HK";

    // Three moves each uncover a card; only the last makes a longer run of one suit.
    const string UncoveringAlike = "C9/S5|/D6|C8/H4|/H6H5|/DK|/DK|/CK|/CK|/HK|/HK";

    /// <summary>The hints come in order of rank, as far as rank goes, and after the last the best comes round again.</summary>
    [IsolatedTheory]
    [InlineData(EmptyingOrUncovering, new[] { "2:S8>1", "0:D8>1" })]
    [InlineData(EmptyingOrParkingAKing, new[] { "2:S8>3", "glow 1" })]
    [InlineData(EmptyingOrFinishing, new[] { "2:SQSJS10S9S8S7S6S5S4S3S2SA>3" })]
    [InlineData(UncoveringAlike, new[] { "2:H4>3" })]
    public void The_best_hint_is_shown_first(string columns, string[] ranked)
    {
        using var table = TableBench.With(columns);

        var shown = Enumerable.Range(0, table.Spider.HintTotal + 1).Select(_ => ShowHint(table).Text).ToList();

        Assert.Equal(ranked, shown.Take(ranked.Length));
        Assert.Equal(shown[0], shown[^1]);
    }

    /// <summary>
    /// Parking a king never competes in what a player sees: into an empty column, it is shown as that column's glow, and a
    /// tapped king has only empty columns to go to. Its rank is seen in the moves' scores.
    /// </summary>
    [IsolatedTheory]
    [InlineData("/S8|/H9|C9/SK", "0:S8>1", "2:SK>3")] // emptying a column, against a king that uncovers a card
    [InlineData("/H2SK|/|C9/H5|/H6", "0:SK>1", "2:H5>3")] // a king that uncovers nothing, against a card that does and builds
    public void A_better_kind_of_move_scores_higher_whatever_the_other_uncovers_or_grows(
        string columns, string better, string worse)
    {
        using var table = TableBench.With(columns);

        var moves = table.Spider.columns.SelectMany(column =>
            table.Spider.GetHints(column, column.GetMovableCards(true), sorted: false, rootOnly: false));
        var scores = moves.ToDictionary(
            hint => $"{hint.From.Index}:{string.Concat(hint.Cards)}>{hint.To.Index}", hint => hint.Score);

        Assert.True(scores[better] > scores[worse], $"{better} scores {scores[better]}, {worse} {scores[worse]}.");
    }

    /// <summary>
    /// Presses the hint button and reads the hint off the table: the cards that glow, and where their copy flies.
    /// </summary>
    static ShownHint ShowHint(TableBench table)
    {
        table.Engine.Click("Hint");
        var glowing = table.Spider.columns.Select(column => column.Cards.Where(card => card.IsGlowEnabled).ToList()).ToList();
        var lit = table.Spider.columns.Where(column => table.Spider.columnGlows[column.Index].SceneObject.Active).ToList();
        table.Engine.Wait(0.8);
        var leader = World.FindComponents<Card>().SingleOrDefault(card => card.IsForShow && card.IsGlowEnabled
            && card.Owner is null && card.SceneObject.Parent is null);
        table.Engine.Wait(1.5);

        if (leader is null)
        {
            Assert.All(glowing, cards => Assert.Empty(cards));
            return new ShownHint(lit.Single().Index, lit.Single().Index, []);
        }

        var from = glowing.FindIndex(cards => cards.Count > 0);
        var to = table.Spider.columns.MinBy(column => Math.Abs(column.Transform.Position.X - leader.Position.X))!.Index;
        return new ShownHint(from, to, [.. glowing[from].Select(card => card.ToString())]);
    }

    static List<string> TopCards(TableBench table, int column, int count) =>
        [.. table.Spider.columns[column].Cards.TakeLast(count).Select(card => card.ToString())];

    static void Undo(TableBench table, string expected)
    {
        table.Engine.Click("Undo");
        table.Rest();
        Assert.Equal(expected, table.Layout);
    }

    sealed record ShownHint(int From, int To, List<string> Cards)
    {
        public string Text => Cards.Count == 0 ? $"glow {To}" : $"{From}:{string.Concat(Cards)}>{To}";
    }
}
