/*
 * Each test builds its own table, starts a game on it and compares the cards with what is expected
 * once the table has settled. A game starts from a seeded deck, from a table string or through
 * Retry. ReadyGame returns a task, which Engine.Run drives to its end, while Forget leaves it
 * running so that a second deal can overlap it.
 */
using Data;
using Dorovi.Tests.Journeys;

namespace Dorovi.Tests.TableTests;

public class DealTests
{
    /// <summary>
    /// The seed fixes the serial numbers, and the mode only decides which face a number shows: 21
    /// prints as S8 with one suit but as H8 with two or four.
    /// </summary>
    [IsolatedTheory]
    [InlineData("ONE_SUIT", "S8 SJ SQ S3 S4 S7 SA SQ S7 S10")]
    [InlineData("TWO_SUIT", "H8 SJ SQ S3 H4 H7 HA SQ S7 H10")]
    [InlineData("FOUR_SUIT", "H8 CJ SQ S3 H4 H7 HA CQ C7 H10")]
    public void Seed_1_deals_the_same_cards_in_every_suit_mode(string mode, string faces)
    {
        using var table = new TableBench(Tables.Record().With("PlayType", mode));

        table.Engine.Run(table.Spider.ReadyGame(new Deck { seed = 1 }));
        table.Rest();

        var tops = table.Spider.columns.Select(column => column.LastCard!).ToList();
        Assert.Equal("21 3E 4C 0F 1D 54 4E 3F 06 57", string.Join(' ', tops.Select(card => card.Serialize())));
        Assert.Equal(faces, string.Join(' ', tops));
        Assert.Equal(Tables.Dealt(1), table.Spider.Serialize());
        // One card stays active for each stack of ten, so five stand for the five deals left.
        Assert.Equal(5, table.Spider.stock.Cards.Count(card => card.SceneObject.Active));
        table.AssertEveryCardIsInItsPlace();
        table.Engine.AssertNothingBroke();
    }

    [IsolatedFact]
    public void A_deal_asked_for_during_another_or_during_its_animation_replaces_it_cleanly()
    {
        using var table = new TableBench();

        // With 0 frames the second deal comes before any step of the first; larger counts let the
        // first get further. The table is reused, so each round also deals over the last one's
        // cards.
        foreach (var frames in new[] { 0, 4, 8, 30, 90 })
        {
            table.Spider.ReadyGame(new Deck { seed = 2 }).Forget();
            table.Engine.Step(frames);
            table.Engine.Run(table.Spider.ReadyGame(new Deck { seed = 3 }));
            table.Engine.Wait(4);

            Assert.Equal(Tables.Dealt(3), table.Spider.Serialize());
            table.AssertEveryCardIsInItsPlace();
        }

        table.Engine.AssertNothingBroke();
    }

    [IsolatedFact]
    public void A_table_string_takes_the_serial_numbers_of_the_suit_mode_in_order()
    {
        using var table = TableBench.With("HA/HAHAHA|/SASASASA", record: Tables.Record().With("PlayType", "TWO_SUIT"));

        // Equal faces take rising numbers in reading order: the hearts get 26 and 39, then the
        // same two plus 52, and the spades start from 0.
        Assert.Equal([26, 39, 78, 91, 0, 13, 52, 65],
            table.Spider.columns.SelectMany(column => column.Cards).Select(card => card.SerialNumber));
    }

    [IsolatedFact]
    public void Retry_deals_the_same_deck_but_never_a_fixed_table_again()
    {
        using var table = TableBench.With("/SA");

        table.Spider.Retry();
        table.Rest();
        var dealt = table.Spider.Serialize();
        // Tapping pile 10, the stock, changes the table, so the second Retry has something to put
        // back.
        table.Tap(10);
        table.Spider.Retry();
        table.Rest();

        Assert.Equal(Tables.Dealt(Root.Data.CurrentDeck.seed), dealt);
        Assert.Equal(dealt, table.Spider.Serialize());
        Assert.False(table.Spider.isRetry);
    }

    [IsolatedTheory]
    [InlineData(540, 960)]
    [InlineData(960, 540)]
    public void A_long_column_stays_on_screen_and_flights_survive_a_turn_of_the_window(int width, int height)
    {
        using var table = new TableBench(Tables.Record().With("OrientationType", "AUTO").With("PlayType", "FOUR_SUIT"));
        Screen.Orientation = ScreenOrientation.Auto;
        table.Engine.Resize(height, width);
        table.Spider.ReadyGame("CAC2C3C4C5/HKHQHJH0H9H8H7H6DKDQDJD0D9SKSQSJS0S9S8S7|/|/|/|/|/|/|/|/|/|/|/");
        table.Engine.Wait(1.6);

        table.Engine.Resize(width, height);
        table.Rest();
        table.Engine.Step();

        table.AssertEveryCardIsInItsPlace();
        var heights = table.Spider.columns[0].Cards.Select(card => card.Position.Y).ToList();
        // Sorting and removing duplicates changes nothing only if each card lies strictly lower
        // than the one before.
        Assert.Equal(heights.OrderDescending().Distinct(), heights);
        Assert.InRange(table.Card(0).CardBounds.Min.Y, -10, 0);
        // The twelfth card from the top, DK, is squeezed only in landscape; the top card is
        // squeezed in neither.
        Assert.Equal((width > height, false), (table.Card(0, fromTop: 12).IsSqueezed, table.Card(0).IsSqueezed));
    }
}
