using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Dorovi.Tests.Journeys;

/// <summary>
/// A player with six wins and a game in progress, whose store is damaged where only a single record or value shows it,
/// with a good backup beside it.
/// </summary>
public sealed class DamagedRecordJourneys
{
    const int SixWins = 6;

    [Theory]
    [InlineData("false", "fa%se")]
    [InlineData("\"TotalWinCount\":6", "\"TotalWinCount\":six")]
    [InlineData("\"statistics\"", "\"statistix\"")]
    public async Task A_record_damaged_in_one_place_gives_way_to_the_backup_and_keeps_every_win_and_the_game(
        string sound, string damaged)
    {
        var (game, table) = await SixWinsInBothCopies();
        await using var _ = game;
        var record = Spoil(StoreOf(game), sound, damaged);

        await KeepsEveryWinAndTheGameOverTwoStarts(game, table);

        Assert.Equal(SixWins, Wins(Stored(StoreOf(game) + ".bak")));
        Assert.Equal(record, game.Prefs.Strings["data.damaged"]);
        Assert.Single(game.Log.Split('\n'), line => line.Contains("previous copy is used", StringComparison.Ordinal));
    }

    /// <summary>
    /// A byte changed in the record's key leaves the store whole, but with the record under a key that the game does not
    /// know. That key is the damage's, not the game's, so the player's store holds it from the start, where the check of
    /// stored keys takes it for the test's own.
    /// </summary>
    [Fact]
    public async Task A_record_whose_key_was_damaged_gives_way_to_the_backup_and_keeps_every_win_and_the_game()
    {
        var (game, table) = await SixWinsInBothCopies(new PlayerSetup { Prefs = { ["xata"] = "" } });
        await using var _ = game;
        var prefs = Stored(StoreOf(game));
        prefs["strings"]!["xata"] = prefs["strings"]!["data"]!.DeepClone();
        prefs["strings"]!.AsObject().Remove("data");
        File.WriteAllText(StoreOf(game), prefs.ToJsonString());

        await KeepsEveryWinAndTheGameOverTwoStarts(game, table);

        Assert.Single(game.Log.Split('\n'), line => line.Contains("\"data\" is missing", StringComparison.Ordinal));
    }

    /// <summary>Neither copy's record is whole, but between them they hold every value, each copy read past its damage.</summary>
    [Theory]
    [InlineData("false", "fa%se", "\"statistics\"", "\"statistix\"")]
    [InlineData("\"statistics\"", "\"statistix\"", "false", "fa%se")]
    [InlineData("\"TotalLoseCount\":0", "\"TotalLoseCount\":O", "\"TotalWinCount\":6", "\"TotalWinCount\":b")]
    [InlineData("\"TotalWinCount\":6,", "\"TotalWinCount\":6x", "\"TotalWinCount\":6", "\"TotalWinCount\":G")]
    [InlineData("\"TotalWinCount\":6,", "\"TotalWinCount\":6 ", "\"TotalWinCount\":6", "\"TotalWinCount\":G")]
    [InlineData("},{\"DeckIndex\"", "}.{\"DeckIndex\"", "\"statistics\"", "\"statistix\"")]
    [InlineData("\"Tier\":-1", "\"Tier\":+1", "\"statistics\"", "\"statistix\"")]
    public async Task A_record_damaged_in_both_copies_in_different_places_keeps_every_win_and_the_game(
        string sound, string damaged, string soundInTheBackup, string damagedInTheBackup)
    {
        var (game, table) = await SixWinsInBothCopies();
        await using var _ = game;
        var statistics = StatisticsIn(Stored(StoreOf(game)));
        var record = Spoil(StoreOf(game), sound, damaged);
        Spoil(StoreOf(game) + ".bak", soundInTheBackup, damagedInTheBackup);

        await KeepsEveryWinAndTheGameOverTwoStarts(game, table);

        Assert.Equal(record, game.Prefs.Strings["data.damaged"]);
        Assert.Equal(statistics, StatisticsIn(Stored(StoreOf(game))));
    }

    /// <summary>
    /// The record made up from both copies is stored in the first write after the start, which also replaces the backup
    /// that held half of it.
    /// </summary>
    [Theory]
    [InlineData(0.0)]
    [InlineData(0.3)]
    public async Task A_record_made_up_from_both_copies_outlives_a_kill_soon_after_the_start(double after)
    {
        var (game, table) = await SixWinsInBothCopies();
        await using var _ = game;
        Spoil(StoreOf(game), "\"statistics\"", "\"statistix\"");
        Spoil(StoreOf(game) + ".bak", "false", "fa%se");

        await game.Restart();
        await game.Wait(after);
        await game.Kill();

        await KeepsEveryWinAndTheGameOverTwoStarts(game, table);
    }

    static async Task KeepsEveryWinAndTheGameOverTwoStarts(Player game, string table)
    {
        for (var start = 0; start < 2; start++)
        {
            await game.Restart();
            Assert.Equal(table, Tables.Layout((await game.FindTheTable()).Save!));
            await game.Close();
            Assert.Equal(SixWins, Wins(Stored(StoreOf(game))));
        }
    }

    /// <summary>Changes the first place in the player record of a store file where it holds one text, and returns the record.</summary>
    static string Spoil(string store, string sound, string damaged)
    {
        var prefs = Stored(store);
        var record = (string)prefs["strings"]!["data"]!;
        var at = record.IndexOf(sound, StringComparison.Ordinal);
        Assert.True(at >= 0, sound);
        var spoilt = record[..at] + damaged + record[(at + sound.Length)..];
        prefs["strings"]!["data"] = spoilt;
        File.WriteAllText(store, prefs.ToJsonString());
        return spoilt;
    }

    /// <summary>
    /// Any byte of the record's text in the file, changed to any printable character; but for the text of the saved game,
    /// which is the table's to check. A change that leaves the record a sound JSON object of the same members, such as
    /// another digit, makes a record that says something else, and the game takes it at its word. Every other change must
    /// cost neither a win nor the game in progress.
    /// </summary>
    [Fact]
    public async Task Random_one_byte_changes_in_the_record_cost_no_win()
    {
        var (game, table) = await SixWinsInBothCopies();
        await using var _ = game;
        var whole = File.ReadAllBytes(StoreOf(game));
        var text = Encoding.UTF8.GetString(whole);
        var first = text.IndexOf("{\\\"PlayType", StringComparison.Ordinal);
        var last = text.IndexOf("}]}\"", first, StringComparison.Ordinal) + 2;
        var savedGame = text.IndexOf("SavedGame", first, StringComparison.Ordinal) + "SavedGame\\\":\\\"".Length;
        var afterIt = text.IndexOf("\\\"", savedGame, StringComparison.Ordinal);
        int[] places = [.. Enumerable.Range(first, last - first + 1).Where(at => at < savedGame || at >= afterIt)];
        var dice = new Random(22);
        var damaged = 0;

        for (var change = 0; change < 10; change++)
        {
            var bytes = whole.ToArray();
            var at = places[dice.Next(places.Length)];
            while (bytes[at] == whole[at])
                bytes[at] = (byte)dice.Next(' ', '~' + 1);
            File.WriteAllBytes(StoreOf(game), bytes);
            File.WriteAllBytes(StoreOf(game) + ".bak", whole);
            var said = WinsOfASoundRecord(bytes, whole);

            await game.Restart();
            var shown = (await game.FindTheTable()).Save;
            await game.Close();

            var what = $"'{(char)whole[at]}' made '{(char)bytes[at]}' at {at - first}";
            Assert.True((said ?? SixWins) == Wins(Stored(StoreOf(game))), what);
            if (said is null)
            {
                damaged++;
                Assert.True(shown is not null && table == Tables.Layout(shown), what);
            }
        }

        Assert.InRange(damaged, 5, 10);
    }

    [Fact]
    public async Task One_value_that_cannot_be_read_elsewhere_in_the_store_keeps_the_newest_win()
    {
        var (game, _) = await SixWinsInBothCopies();
        await using var __ = game;
        var backup = Stored(StoreOf(game));
        var behind = RecordIn(backup);
        behind["statistics"]![0]!["TotalWinCount"] = SixWins - 1;
        backup["strings"]!["data"] = behind.AsObject().Stored();
        File.WriteAllText(StoreOf(game) + ".bak", backup.ToJsonString());
        var prefs = Stored(StoreOf(game));
        prefs["ints"]!["Sound.enableSFX"] = JsonNode.Parse("99999999999");
        File.WriteAllText(StoreOf(game), prefs.ToJsonString());

        await game.Restart();
        await game.FindTheTable();
        await game.Close();

        Assert.Equal(SixWins, Wins(Stored(StoreOf(game))));
        Assert.Contains("\"Sound.enableSFX\"", game.Log);
    }

    /// <summary>
    /// Wins a sixth game through play, deals the next and leaves it unfinished; then starts again so that the store and its
    /// backup hold the same records, written by the game. Returns the player and the table of the game in progress.
    /// </summary>
    static async Task<(Player Game, string Table)> SixWinsInBothCopies(PlayerSetup? setup = null)
    {
        var record = Tables.Record(Tables.OneMoveFromWinning());
        record["statistics"]![0]!["TotalWinCount"] = SixWins - 1;
        var game = await Player.Returning(record, setup);
        await game.WinTheLastMove();
        await game.FindTheTable();
        await game.StartGame();
        var table = Tables.Layout(await game.Table());
        await game.Restart();
        await game.FindTheTable();
        await game.Close();

        Assert.Equal(SixWins, Wins(Stored(StoreOf(game))));
        File.Copy(StoreOf(game), StoreOf(game) + ".bak", overwrite: true);
        return (game, table);
    }

    /// <summary>
    /// What the record in a changed store says of the wins, when both the store and the record are still JSON by the
    /// standard's strict rules and the record has kept every member; otherwise null.
    /// </summary>
    static int? WinsOfASoundRecord(byte[] changed, byte[] whole)
    {
        try
        {
            var record = RecordIn(JsonNode.Parse(changed)!);
            return Shape(record) == Shape(RecordIn(JsonNode.Parse(whole)!)) ? WinsOf(record) : null;
        }
        catch (Exception notSound) when (notSound is JsonException or InvalidOperationException or FormatException
            or ArgumentException)
        {
            return null;
        }

        static string Shape(JsonNode? node) => node switch
        {
            JsonObject members => "{" + string.Join(",", members.Select(member => member.Key + ":" + Shape(member.Value))) + "}",
            JsonArray items => "[" + string.Join(",", items.Select(Shape)) + "]",
            _ => "",
        };
    }

    /// <summary>The wins of the player record in a store.</summary>
    static int Wins(JsonNode prefs) => WinsOf(RecordIn(prefs));

    static int WinsOf(JsonNode record) => record["statistics"]![0]!["TotalWinCount"]!.GetValue<int>();

    static string StatisticsIn(JsonNode prefs) => RecordIn(prefs)["statistics"]!.ToJsonString();

    static JsonNode RecordIn(JsonNode prefs) => JsonNode.Parse((string)prefs["strings"]!["data"]!)!;

    static JsonNode Stored(string path) => JsonNode.Parse(File.ReadAllText(path))!;

    static string StoreOf(Player game) => Path.Combine(game.DataFolder, "prefs.json");
}
