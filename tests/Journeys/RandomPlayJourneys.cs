/*
 * Plays two spells of random moves on one seeded deal, the first from the fresh table and the
 * second from deep in its solution. Each spell checks the cards before a move, restarts the
 * program once while it is busy, and ends by undoing everything, which must give back the deal.
 * The second spell depends on that, because the solution's moves fit only the untouched deal. The
 * dice are shared by the whole run, so a change to one draw alters the choices that follow.
 */
using Dorovi.Catalogue;
using Dorovi.Driver;

namespace Dorovi.Tests.Journeys;

public class RandomPlayJourneys
{
    const int Seed = 3;
    const int Stock = 10;
    const int Foundation = 11;

    static readonly string EveryCard = Tables.Keys(Enumerable.Range(0, SeededDeal.CardCount));

    readonly Random dice = new(Seed);

    [Fact]
    public async Task Hasty_random_play_loses_no_card_and_can_be_undone_back_to_the_deal()
    {
        await using var game = await Player.Returning(Tables.Record(Tables.Dealt(Seed)).With("OrientationType", "AUTO"));

        // First with a full stock, then far enough into a winning line that random moves complete runs.
        await PlayAndUndo(game, turns: 150);
        await game.Play(Solutions.Find(Seed)!.SkipLast(30));
        await PlayAndUndo(game, turns: 350);

        Assert.DoesNotContain("[ASSERT]", game.Log);
        Assert.DoesNotContain("[Exception]", game.Log);
    }

    /// <summary>
    /// Dropping empty entries matters at the deal, where splitting an empty field would otherwise
    /// count as one step.
    /// </summary>
    static int UndoSteps(View view) => view.Save!.Split('|')[12].Split(',', StringSplitOptions.RemoveEmptyEntries).Length;

    // A start costs as much as hundreds of turns, so there are few, and they come while cards are moving.
    static async Task Restart(Player game, View before)
    {
        await game.Restart();
        var after = await game.WaitUntil(view => view.Control("Settings") is not null);

        // A restart in the middle of a move must keep both the stock and the number of moves that
        // can be undone.
        Assert.Equal(Tables.Piles(before.Save!)[Stock], Tables.Piles(after.Save!)[Stock]);
        Assert.Equal(UndoSteps(before), UndoSteps(after));
    }

    static async Task UndoEverything(Player game)
    {
        await game.Wait(2);
        if ((await game.Look()).Popups.Count > 0)
            await game.ClickText("Stay!");

        var view = await game.WaitForTable();
        // Each click must remove exactly one step: with three steps the expected counts are 2, 1
        // and 0. The button is taken from the first view, so it has to stay where it was.
        for (var left = UndoSteps(view) - 1; left >= 0; left--)
        {
            await game.Click(view.Text("Undo")!);
            await game.Wait(1);
            Assert.Equal(left, UndoSteps(await game.WaitForRest()));
        }
    }

    async Task PlayAndUndo(Player game, int turns)
    {
        var restarted = false;
        for (var turn = 0; turn < turns; turn++)
        {
            var view = await game.Look();
            var piles = Tables.Piles(view.Save!);
            // Sorting the keys of all piles makes the comparison independent of where cards lie,
            // so a lost, doubled or altered card shows as a different string.
            Assert.Equal(EveryCard, string.Concat(piles.SelectMany(pile => pile).Order(StringComparer.Ordinal)));

            // In a spell of 150 turns the restart waits for the first busy view from turn 75 on.
            // The flag is asserted at the end, so a spell without such a view fails.
            if (!restarted && turn >= turns / 2 && view.Busy)
            {
                restarted = true;
                await Restart(game, view);
                continue;
            }

            await Act(game, view, piles);
            if (dice.Next(3) == 0)
                await game.Wait(dice.NextDouble() * 0.8);
        }

        await UndoEverything(game);
        Assert.Equal(Tables.Layout(Tables.Dealt(Seed)), Tables.Layout(await game.Table()));
        Assert.True(restarted);
    }

    Task Act(Player game, View view, string[][] piles)
    {
        if (view.Popups.Count > 0)
            return view.Text("Stay!") is { } stay && view.Controls.Count > 0 ? game.ClickText(stay.Text) : game.Wait(0.2);

        // With only two runs left, taking moves back keeps the game from being won.
        if (piles[Foundation].Length >= 78)
            return game.Click(view.Text("Undo")!);

        var column = dice.Next(10);
        // The count reaches at most six cards into the column, and an empty column offers its own
        // place instead.
        var reach = Math.Min(piles[column].Length, 6);
        var card = reach == 0 ? view.Columns[column] : Player.CardOf(view, column, dice.Next(reach) + 1);
        var elsewhere = view.Cards[dice.Next(view.Cards.Count)];
        return dice.Next(100) switch
        {
            < 43 => game.Click(card),
            < 66 => game.Drag(card, elsewhere),
            < 70 => DragWithInterruption(game, card, elsewhere),
            < 74 => game.Click(piles[Stock].Length > 0 ? Player.CardOf(view, Stock) : elsewhere),
            < 87 => game.Click(view.Text("Undo")!),
            < 93 => game.Click(view.Text("Hint")!),
            < 95 => game.Back(),
            _ => Resize(game),
        };
    }

    async Task DragWithInterruption(Player game, IPlace from, IPlace to)
    {
        // The drag is sent in raw steps so that Back or a resize arrives while the button is still
        // held.
        await game.Send($"press left {from.X} {from.Y}");
        await game.Send($"move {to.X} {to.Y}");
        await (dice.Next(2) == 0 ? game.Back() : Resize(game));
        await game.Send($"release");
    }

    Task Resize(Player game) => game.Resize(dice.Next(400, 1000), dice.Next(400, 1000));
}
