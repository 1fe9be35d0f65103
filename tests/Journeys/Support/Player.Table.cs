using System.Text.Json.Nodes;
using Dorovi.Catalogue;
using Dorovi.Driver;

namespace Dorovi.Tests.Journeys;

// What a player does at the table. Each gesture returns once the cards have come to rest.
public sealed partial class Player
{
    /// <summary>The stored player record.</summary>
    public JsonNode Record => JsonNode.Parse(Prefs.Strings["data"])!;

    /// <summary>Starts with a record from <see cref="Tables.Record"/>, and returns once the table takes input.</summary>
    public static async Task<Player> Returning(JsonObject? record = null, PlayerSetup? setup = null)
    {
        setup ??= new PlayerSetup();
        record ??= Tables.Record();
        var player = await Start(setup with { Prefs = new(setup.Prefs) { ["data"] = record.Stored() } });
        await player.WaitForTable();
        return player;
    }

    public static Task<Player> ReturningWithADeal(int seed = 1, PlayerSetup? setup = null) =>
        Returning(Tables.Record(Tables.Dealt(seed)), setup);

    /// <summary>Waits for the play scene to take input, as after <see cref="Restart"/>.</summary>
    public Task<View> WaitForTable() => WaitUntil(view => view.Control("Settings") is not null && !view.Busy);

    public Task<View> WaitForRest() => WaitUntil(view => !view.Busy);

    /// <summary>The save string of the game on the table.</summary>
    public async Task<string> Table() =>
        (await Look()).Save ?? throw new InvalidOperationException("There is no game on the table.");

    /// <summary>Taps the prompt and waits for the deal.</summary>
    public async Task StartGame()
    {
        await ClickControl("TapToStart");
        await WaitUntil(view => view is { State: "READY", Busy: false });
    }

    public Task TapStock() => TapRun(10);

    /// <summary>Taps the pile's top card, or the deepest of its top <paramref name="count"/>.</summary>
    public async Task TapRun(int pile, int count = 1)
    {
        await Click(CardOf(await Look(), pile, count));
        await WaitForRest();
    }

    public async Task DragRun(int from, int to, int count = 1)
    {
        await DragRun(await Look(), from, to, count);
        await WaitForRest();
    }

    /// <summary>Plays a line of moves. It waits each one out instead of watching it, which saves most of the looks.</summary>
    public async Task Play(IEnumerable<Move> moves)
    {
        var view = await Look();
        foreach (var move in moves)
        {
            await (move.IsDeal ? Click(CardOf(view, pile: 10)) : DragRun(view, move.From, move.To, move.Count));
            await Wait(move.IsDeal ? 1.1 : 0.8);
            view = await WaitForRest();
        }
    }

    public async Task Undo()
    {
        await ClickControl("Undo");
        await WaitForRest();
    }

    /// <summary>Wins <see cref="Tables.OneMoveFromWinning"/> and skips the celebration, up to the clear popup.</summary>
    public async Task WinTheLastMove()
    {
        await DragRun(from: 1, to: 0);
        await ClickControl("ClearAnimationCurtain");
        await WaitForPopup("ClearPopup");
    }

    public static IPlace CardOf(View view, int pile, int count = 1)
    {
        var key = Tables.Piles(view.Save!)[pile][^count];
        return view.Cards.Single(card => card.Key == key);
    }

    Task DragRun(View view, int from, int to, int count) =>
        Drag(CardOf(view, from, count), Tables.Piles(view.Save!)[to].Length > 0 ? CardOf(view, to) : view.Columns[to]);
}
