/*
 * The tests set up small tables from strings, play on them by tap, drag or button, and compare the
 * layout that results. In a string, "|" parts the columns, and the cards before "/" lie face down.
 * Columns count from 0, and 10 is the stock. Rest lets the table settle; where a test leaves it
 * out between two actions, the second is meant to arrive while the first is still being carried
 * out.
 */
using Dorovi.Tests.Journeys;

namespace Dorovi.Tests.TableTests;

public class MoveTests
{
    /// <summary>
    /// Only the ace is missing, so an SA that lands here completes thirteen cards of one suit and
    /// sends them to the foundation.
    /// </summary>
    const string AlmostARun = "SKSQSJS0S9S8S7S6S5S4S3S2";

    [IsolatedTheory]
    [InlineData("C9/S5S4|/H6|/S6", 2, "/C9|/H6|/S6S5S4")] // its own suit before the first column that would do
    [InlineData("/S5|/H6|/D6", 1, "/|/H6S5|/D6")] // of equals, the leftmost
    [InlineData("/S6S5|/H6", 1, "/S6S5|/H6")] // no splitting a run for nothing
    [InlineData("/SK", 1, "/SK")] // nor swapping a column for an empty one
    [InlineData("C2/SK", 1, "/C2|/SK")]
    public void A_tap_makes_the_best_worthwhile_move(string columns, int count, string expected)
    {
        using var table = TableBench.With(columns);

        table.Tap(0, count);
        table.Engine.Wait(1);

        Assert.Equal(expected, table.Layout);
        // A game starts at 500 points and each move costs one. A tap that finds no worthwhile move
        // must cost nothing and count nothing.
        Assert.Equal(expected == columns ? (0, 500) : (1, 499), (table.Spider.MoveCount, table.Spider.Score));
        table.AssertEveryCardIsInItsPlace();
    }

    [IsolatedTheory]
    [InlineData("/S5S4|/H6", 2, "/|/H6S5S4")]
    [InlineData("/S5S4|/H5", 1, "/S5|/H5S4")] // by hand, even a move that a tap would not make
    [InlineData("/S5S4|/H9", 2, "/S5S4|/H9")]
    [InlineData("/S5H4|/H6", 2, "/S5H4|/H6")] // two suits are not a run
    public void A_drop_moves_a_run_only_where_the_rules_allow(string columns, int count, string expected)
    {
        using var table = TableBench.With(columns);

        table.Drag(0, 1, count);
        table.Engine.Wait(1);

        Assert.Equal(expected, table.Layout);
        // Only a drop that moves cards counts as a drag; a refused one leaves the count at 0.
        Assert.Equal(expected == columns ? 0 : 1, table.Spider.DragCount);
        table.AssertEveryCardIsInItsPlace();
    }

    [IsolatedFact]
    public void One_undo_takes_back_a_collection_with_its_move()
    {
        // Both columns hide a card that turns up during the move, H9 after the collection and C4
        // after the ace leaves, so the undo must also turn them face down again.
        using var table = TableBench.With($"H9/{AlmostARun}|C4/SA");
        var (before, events) = (table.Layout, new List<string>());
        // The handlers are attached after the setup, so the list holds only what the tap and the
        // undo raise.
        table.Spider.onChangeState += state => events.Add($"{state}");
        table.Spider.onChangeScore += score => events.Add($"score {score}");
        table.Spider.onChangeMove += moves => events.Add($"moves {moves}");
        table.Spider.UpdateUndoButton += pages => events.Add($"pages {pages}");

        table.Tap(1);
        table.Rest();
        Assert.StartsWith("/H9|/C4|", table.Layout);
        Assert.Equal(13, table.Spider.foundation.Cards.Count);
        table.Engine.Click("Undo");
        table.Rest();

        Assert.Equal(before, table.Layout);
        // The move takes 500 to 499 and the collection adds 100, giving 599. The undo first takes
        // those 100 back, then costs a point itself, giving 498, and counts as a second move.
        Assert.Equal(["pages 1", "PLAY", "score 499", "moves 1", "score 599", "pages 0", "score 499", "score 498", "moves 2"],
            events);
        table.AssertEveryCardIsInItsPlace();
        table.Engine.AssertNothingBroke();
    }

    [IsolatedFact]
    public void A_deal_that_finishes_two_runs_is_undone_as_one()
    {
        // The stock is dealt from the end of its string, so the two aces fall on columns 0 and 1
        // and complete both runs.
        using var table = TableBench.With($"/{AlmostARun}|/{AlmostARun}", stock: "C2C3C4C5C6C7C8C9SASA");
        var before = table.Layout;

        table.Tap(10);
        table.Rest();
        // The deal costs one point and two collections add 200, so 500 becomes 699, all under a
        // single undo step. Undoing it gives 499, less one for the undo itself: 498.
        Assert.Equal((26, 699, 1), (table.Spider.foundation.Cards.Count, table.Spider.Score, table.Spider.UndoTotal));
        table.AssertEveryCardIsInItsPlace();
        table.Engine.Click("Undo");
        table.Rest();

        Assert.Equal((before, 498), (table.Layout, table.Spider.Score));
        table.Engine.AssertNothingBroke();
    }

    [IsolatedFact]
    public void A_quick_second_move_is_not_chained_to_the_collection_of_the_first()
    {
        using var table = TableBench.With($"/{AlmostARun}|/SA|/H5|/H6");

        table.Tap(1);
        // H5 goes onto H6 before the first move's collection has settled. The undo must take back
        // only this move and leave the thirteen cards on the foundation.
        table.Tap(2);
        table.Rest();
        table.Engine.Click("Undo");
        table.Rest();

        Assert.StartsWith("/|/|/H5|/H6|", table.Layout);
        Assert.Equal(13, table.Spider.foundation.Cards.Count);
        table.Engine.AssertNothingBroke();
    }

    [IsolatedFact]
    public void A_quick_drop_from_the_column_that_just_gave_an_ace_to_a_run_counts()
    {
        using var table = TableBench.With($"/{AlmostARun}|/H5SA|/H6");

        table.Tap(1);
        // The drag is made at once, without a Rest, so H5 is picked up just after the ace has left
        // it and must still land on H6.
        table.Engine.Press(table.PointOn(1));
        table.Engine.Move(table.PointOn(2));
        table.Engine.Release();
        table.Rest();

        Assert.StartsWith("/|/|/H6H5|", table.Layout);
        table.AssertEveryCardIsInItsPlace();
    }

    [IsolatedFact]
    public void Cards_let_go_while_a_collection_holds_the_input_return_home()
    {
        using var table = TableBench.With($"/{AlmostARun}|/SA|/H5|/H6");

        table.Tap(1);
        table.Engine.Press(table.PointOn(2));
        table.Engine.Move(table.PointOn(3) - new Vector2(0, 300));
        // H5 stays in hand while the collection begins, so the release comes when input is held.
        // The drop must not count, although H6 would accept the card.
        table.Engine.Wait(0.5);
        table.Engine.Release();
        table.Rest();

        Assert.StartsWith("/|/|/H5|/H6|", table.Layout);
        table.AssertEveryCardIsInItsPlace();
    }

    [IsolatedTheory]
    [InlineData(true, 10)]
    [InlineData(false, 0)]
    public void The_restricted_deal_refuses_while_a_column_is_empty(bool restricted, int left)
    {
        using var table = TableBench.With("/SA", "C2C3C4C5C6C7C8C9C0CJ",
            Tables.Record().With("RestrictedDeal", restricted).With("PlayType", "FOUR_SUIT"));

        table.Tap(10);
        table.Rest();

        // Nine columns are empty here. Restricted, all ten stock cards stay; unrestricted, they
        // are all dealt.
        Assert.Equal(left, table.Spider.stock.Cards.Count);
    }

    [IsolatedFact]
    public void Hints_come_best_first_and_in_a_circle_and_never_offer_to_take_the_last_move_back()
    {
        using var table = TableBench.With("C9/S5|/H6|/D6|C8/DK|/CK|/HK|/SK|/DK|/HK");

        for (var number = 1; number <= 4; number++)
        {
            table.Engine.Click("Hint");
            // The fourth press wraps round: (4 - 1) % 3 + 1 gives 1 again. The third hint is the
            // glow of column 9, the only empty one, and it must be gone by the next press.
            Assert.Contains($"Move {(number - 1) % 3 + 1} of 3", table.Engine.Texts);
            Assert.Equal(number == 3, table.Spider.columnGlows[9].Color.A == 1 && table.Spider.columnGlows[9].SceneObject.Active);
            table.Engine.Wait(2.5);
        }

        table.Drag(0, 1);
        table.Rest();
        table.Drag(1, 2);
        table.Rest();
        var run = table.Spider.columns[2].GetMovableCards(true);
        // S5 has gone from H6 to D6. H6 would still accept it, but going back would only reverse
        // the last move, so empty column 9 is the sole hint.
        Assert.Equal([9], table.Spider.GetHints(table.Spider.columns[2], run, true, true).Select(hint => hint.To.Index));
        table.Engine.AssertNothingBroke();
    }

    [IsolatedFact]
    public void Holding_a_buried_card_lifts_it_for_a_look()
    {
        using var table = TableBench.With("/H9S5|/C3|/C4");
        table.Tap(1);
        table.Rest();
        var buried = table.Card(0, 2);

        table.Engine.Press(table.PointOn(0, 2));
        table.Engine.Step(3);
        // S5 does not continue H9, so H9 cannot be dragged; holding it raises it above its resting
        // place instead.
        Assert.True(buried.Position.Y > buried.AbsolutePosition.Y + 1);
        table.Engine.Release();

        table.AssertEveryCardIsInItsPlace();
    }
}
