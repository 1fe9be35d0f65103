using System.Text.Json.Nodes;
using Dorovi.Game;
using Dorovi.Tests.Journeys;
using DoroviZuvevazev;

namespace Dorovi.Tests.TableTests;

/// <summary>The real play scene inside an isolated test, with the table within reach.</summary>
public sealed class TableBench : IDisposable
{
    /// <param name="config">Files, by name, that replace resources.</param>
    public TableBench(JsonObject? record = null, Dictionary<string, string>? config = null)
    {
        Engine = TestEngine.Start(new TestOptions
        {
            FirstScene = Director.SceneName,
            Config = config ?? [],
            Install = () =>
            {
                Prefs.SetString("data", (record ?? Tables.Record()).Stored());
                DoroviApp.Install();
            },
        });
        Engine.WaitUntil(() => Scene.CurrentScene is not null && !Scene.IsSceneChanging);
        Spider = World.FindComponent<Spider>()!;
    }

    public TestEngine Engine { get; }
    public Spider Spider { get; }

    /// <summary>The piles with readable cards, such as "SK/SA", and with empty ones at the end left out.</summary>
    public string Layout => Tables.Layout(Spider.ToString()).TrimEnd('|', '/');

    /// <summary>Lays out the given columns, and a stock, and waits until the cards rest.</summary>
    public static TableBench With(string columns, string stock = "", JsonObject? record = null)
    {
        var bench = new TableBench(record ?? Tables.Record().With("PlayType", "FOUR_SUIT"));
        var fields = columns.Split('|').Concat(Enumerable.Repeat("/", 10)).Take(10);
        bench.Spider.ReadyGame($"{string.Join('|', fields)}|{stock}/|/");
        bench.Rest();
        return bench;
    }

    public void Rest() => Engine.WaitUntil(() => !Spider.IsBusy);

    public Card Card(int pile, int fromTop = 1) => Spider.GetPile(pile)!.Cards[^fromTop];

    /// <summary>A point on the rank of a card, or on an empty pile.</summary>
    public Vector2 PointOn(int pile, int fromTop = 1) => Spider.Cam.WorldToScreen(Spider.GetPile(pile)!.Cards.Count == 0
        ? Spider.GetPile(pile)!.Transform.Position
        : Card(pile, fromTop).Position + Vector3.UnitY * Card(pile, fromTop).CardBounds.Extents.Y * 0.9f).XY();

    public void Tap(int pile, int fromTop = 1) => Engine.Click(PointOn(pile, fromTop));

    public void Drag(int from, int to, int count = 1) => Engine.Drag(PointOn(from, count), PointOn(to));

    public void AssertEveryCardIsInItsPlace() => Assert.All(Spider.Piles.SelectMany(pile => pile.Cards),
        card => Assert.True(Vector3.Distance(card.AbsolutePosition, card.Position) < 0.001f, $"{card} is astray."));

    public void Dispose() => Engine.Dispose();
}
