using System.Globalization;
using System.Text;
using Data;
using Dorovi.Framework.Json;
using System.Text.Json.Nodes;

namespace Dorovi.Tests.Journeys;

/// <summary>Save strings and player records to begin a journey with.</summary>
public static class Tables
{
    /// <summary>
    /// The last run lies in column 0 but for its ace, which is alone in column 1. Winning makes it 1199 points in 101 moves.
    /// </summary>
    public static string OneMoveFromWinning(int seed = 1) =>
        $"/{Keys(Enumerable.Range(92, 12).Reverse())}|/{Keys([91])}|/|/|/|/|/|/|/|/|/|/"
        + $"{Keys(Enumerable.Range(0, 91))}||1100/200/100/{seed}";

    /// <summary>The seed's game before its first move.</summary>
    public static string Dealt(int seed)
    {
        var stock = SeededDeal.Stock(seed);
        var dealt = stock.Reverse().Take(SeededDeal.TableCount).ToList();
        var columns = Enumerable.Range(0, 10)
            .Select(column => dealt.Where((_, i) => i % 10 == column).ToList())
            .Select(cards => $"{Keys(cards.SkipLast(1))}/{Keys(cards.TakeLast(1))}");
        return $"{string.Join('|', columns)}|{Keys(stock.Take(50))}/|/||500/0/0/{seed}";
    }

    /// <summary>
    /// The record of a one-suit player who has finished the tutorial, rated the game and switched idle hints off, with every
    /// other member as a new player's record has it.
    /// </summary>
    public static PlayData.Record Returning(string? savedGame = null, DateTime dailyDate = default) => new()
    {
        PlayType = PLAY_TYPE.ONE_SUIT,
        HaveFinishedTutorial = true,
        HaveRatedGame = true,
        EnableHints = false,
        SavedGame = savedGame is null
            ? null
            : $"{savedGame}&&{dailyDate.ToString("MM/dd/yyyy HH:mm:ss", CultureInfo.InvariantCulture)}",
    };

    /// <summary>The <see cref="Returning"/> record as the game writes it, for a test to change member by member.</summary>
    public static JsonObject Record(string? savedGame = null, DateTime dailyDate = default) =>
        JsonNode.Parse(Returning(savedGame, dailyDate).Stored())!.AsObject();

    /// <summary>The text that the game stores for a player record: anything else it would take for damage.</summary>
    public static string Stored(this PlayData.Record record)
    {
        var text = new StringBuilder();
        new JsonWriter(text, new JsonWriterSettings { PrettyPrint = false }).Write(record);
        return text.ToString();
    }

    /// <summary>The text that the game stores for the record that these members make.</summary>
    public static string Stored(this JsonObject record) =>
        JsonReader.Deserialize<PlayData.Record>(record.ToJsonString())!.Stored();

    public static JsonObject With(this JsonObject record, string member, JsonNode value)
    {
        record[member] = value;
        return record;
    }

    /// <summary>The card keys of a save string's twelve piles, bottom first.</summary>
    public static string[][] Piles(string save) =>
        [.. save.Split('|').Take(12).Select(pile => pile.Replace("/", "").Chunk(2).Select(key => new string(key)).ToArray())];

    /// <summary>A save string without its history and counters.</summary>
    public static string Layout(string save) => string.Join('|', save.Split('|').Take(12));

    public static string Keys(IEnumerable<int> serials) => string.Concat(serials.Select(serial => $"{serial:X2}"));
}
