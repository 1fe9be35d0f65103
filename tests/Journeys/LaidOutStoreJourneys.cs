/*
 * Starts the real game on stores written by the benchmark tool and by test fixtures, and checks
 * that it loads them as its own. Each named setup lays out its store, the saved game is read back
 * from the folder before the game sees it, and that layout is then compared with the table the
 * game saves on closing.
 */
using System.Text.Json.Nodes;
using Dorovi.Bench;

namespace Dorovi.Tests.Journeys;

/// <summary>The stores that tools and fixtures lay out, which the game must take for stores of its own.</summary>
public sealed class LaidOutStoreJourneys
{
    static readonly Dictionary<string, PlayerSetup> Setups = new()
    {
        ["the benchmark's start"] = Benchmark("start"),
        ["the benchmark's drag"] = Benchmark("drag"),
        ["the benchmark's play"] = Benchmark("play"),
        ["the benchmark's win"] = Benchmark("win"),
        ["the benchmark's wear"] = Benchmark("wear"),
        ["a journey's returning player"] = new() { Prefs = { ["data"] = Tables.Record(Tables.Dealt(1)).Stored() } },
        ["the consent answers of engine tests"] = new() { HasConsented = false, Arrange = EarlierConsent.Seed },
    };

    public static TheoryData<string> Stores => [.. Setups.Keys];

    [Theory]
    [MemberData(nameof(Stores))]
    public async Task A_store_that_a_tool_or_a_fixture_lays_out_loads_without_damage_and_puts_out_its_game(string store)
    {
        var setup = Setups[store];
        string? savedGame = null;
        // The setup's own arrangement must run first, because the saved game is read from what it
        // has just written.
        await using var game = await Player.Start(setup with
        {
            Arrange = folder =>
            {
                setup.Arrange?.Invoke(folder);
                savedGame = SavedGameIn(StoredPrefs.Read(folder));
            },
        });

        var table = await game.FindTheTable();
        await game.Close();

        Assert.DoesNotContain("damaged", game.Log);
        // A store with no saved game has no layout to compare, so only the log is checked for it.
        if (savedGame is not null)
            Assert.Equal(Tables.Layout(savedGame), Tables.Layout(table.Save ?? ""));
    }

    static PlayerSetup Benchmark(string scenario) =>
        new() { HasConsented = false, Arrange = folder => ReturningPlayer.Store(scenario, folder) };

    /// <summary>
    /// Gives null without a "data" record or without a SavedGame in it. Otherwise the part before
    /// the first "&amp;&amp;" is kept, so "deal&amp;&amp;date" gives "deal".
    /// </summary>
    static string? SavedGameIn(StoredPrefs prefs) =>
        prefs.Strings.TryGetValue("data", out var record)
            ? ((string?)JsonNode.Parse(record)!["SavedGame"])?.Split("&&")[0]
            : null;
}
