using Dorovi.Tests.Journeys;
using Dorovi.Tests.Support;

namespace Dorovi.Bench;

/// <summary>
/// The returning player whom a scenario of the game starts with, stored as the game stores one: the game finds nothing
/// damaged and puts the stored table out at once. The tests start the game on each of these stores.
/// </summary>
static class ReturningPlayer
{
    public static void Store(string scenario, string dataFolder)
    {
        var record = Tables.Returning(scenario == "win" ? Tables.OneMoveFromWinning() : FullTable());
        StoredPrefs.Write(dataFolder, EarlierConsent.AddedTo(new() { ["data"] = record.Stored() }));
    }

    /// <summary>All 104 cards in the columns, the upper six of each face up.</summary>
    static string FullTable()
    {
        var stock = SeededDeal.Stock(1);
        var columns = Enumerable.Range(0, 10)
            .Select(column => stock.Where((_, i) => i % 10 == column).ToList())
            .Select(cards => $"{Tables.Keys(cards.SkipLast(6))}/{Tables.Keys(cards.TakeLast(6))}");
        return $"{string.Join('|', columns)}|/|/||500/10/5/1";
    }
}
