/*
 * Plays one long game at random through the driver, starting partway along a known solution of the
 * deal, then undoes it to the start. The loop looks at the table, checks the cards, acts on that
 * same view and sometimes waits. The seed fixes both the deal and the dice, and the dice are drawn
 * in sequence, so an added or removed draw changes the random choices after it.
 */
using Dorovi.Catalogue;
using Dorovi.Driver;

namespace Dorovi.Tests.Journeys;

public class RandomPlayJourney
{
    const int Seed = 3;

    readonly Random dice = new(Seed);

    [Fact]
    public async Task Hasty_random_play_loses_no_card_and_can_be_undone_back_to_the_deal()
    {
        // Far enough into a winning line that random moves complete runs.
        await using var game = await Player.Returning(Tables.Record(Tables.Dealt(Seed)).With("OrientationType", "AUTO"));
        foreach (var move in Solutions.Find(Seed)!.SkipLast(30))
            await (move.IsDeal ? game.TapStock() : game.DragRun(move.From, move.To, move.Count));

        for (var turn = 0; turn < 500; turn++)
        {
            var view = await game.Look();
            Assert.Equal(104, Tables.Piles(view.Save!).SelectMany(pile => pile).Distinct().Count());
            // The distinct count above catches a lost card, and this sum a doubled one: 104
            // different cards with one repeated would give 105.
            Assert.Equal(104, Tables.Piles(view.Save!).Sum(pile => pile.Length));
            await Act(game, view);
            await game.Wait(dice.Next(3) == 0 ? dice.NextDouble() * 0.8 : 0);
        }

        await game.Wait(2);
        if ((await game.Look()).Popups.Count > 0)
            await game.ClickText("Stay!");
        // Field 12 of the save holds the moves that can be undone, so the loop ends once it is
        // empty.
        while ((await game.WaitForTable()).Save!.Split('|')[12].Length > 0)
            await game.Undo();

        Assert.Equal(Tables.Layout(Tables.Dealt(Seed)), Tables.Layout(await game.Table()));
        Assert.DoesNotContain("[ASSERT]", game.Log);
        Assert.DoesNotContain("[Exception]", game.Log);
    }

    async Task Act(Player game, View view)
    {
        if (view.Popups.Count > 0)
        {
            await (view.Text("Stay!") is { } stay && view.Controls.Count > 0 ? game.ClickText(stay.Text) : game.Wait(0.2));
            return;
        }

        // With only one run left, taking moves back keeps the game from being won.
        var nearlyWon = Tables.Piles(view.Save!)[11].Length >= 78;
        var piles = Tables.Piles(view.Save!);
        var column = dice.Next(10);
        IPlace card = piles[column].Length == 0 ? view.Columns[column] : Player.CardOf(view, column, dice.Next(Math.Min(piles[column].Length, 6)) + 1);
        // With 78 cards put away, 75 replaces the roll and falls in the range below 86, which is
        // Undo.
        await ((nearlyWon ? 75 : dice.Next(100)) switch
        {
            < 45 => game.Click(card),
            < 70 => game.Drag(card, view.Cards[dice.Next(view.Cards.Count)]),
            < 73 => game.Click(view.Cards[^1]),
            < 86 => game.Click(view.Text("Undo")!),
            < 92 => game.Click(view.Text("Hint")!),
            < 94 => game.Back(),
            < 99 => game.Resize(dice.Next(400, 1000), dice.Next(400, 1000)),
            _ => Restart(game),
        });
    }

    static async Task Restart(Player game)
    {
        await game.Restart();
        await game.WaitUntil(view => view.Control("Settings") is not null);
    }
}
