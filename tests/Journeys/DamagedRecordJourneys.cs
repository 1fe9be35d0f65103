using System.Text;
using System.Text.Encodings.Web;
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
    [InlineData("2147483647}", "214748364 }")]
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
    [InlineData("\"TotalWinCount\":6,", "\"TotalWinCount\":6x", "\"TotalLoseCount\":0", "\"TotalLoseCount\":O")]
    [InlineData("\"TotalWinCount\":6,", "\"TotalWinCount\":6 ", "\"TotalLoseCount\":0", "\"TotalLoseCount\":O")]
    [InlineData("},{\"DeckIndex\"", "}.{\"DeckIndex\"", "false", "fa%se")]
    [InlineData("\"Tier\":-1", "\"Tier\":+1", "\"statistics\"", "\"statistix\"")]
    public async Task A_record_damaged_in_both_copies_in_different_places_keeps_every_win_and_the_game(
        string sound, string damaged, string soundInTheBackup, string damagedInTheBackup)
    {
        var (game, table) = await SixWinsInBothCopies();
        await using var _ = game;
        var statistics = StatisticsIn(Stored(StoreOf(game)));
        var record = Spoil(StoreOf(game), sound, damaged);
        var backup = Spoil(StoreOf(game) + ".bak", soundInTheBackup, damagedInTheBackup);

        await KeepsEveryWinAndTheGameOverTwoStarts(game, table);

        // Each copy gave way to what the two hold between them, and each is kept, the newer under the higher number.
        Assert.Equal((backup, record), (game.Prefs.Strings["data.damaged"], game.Prefs.Strings["data.damaged2"]));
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

    /// <summary>
    /// The store written after a win that its backup lacks, 131 one-suit wins against 130, with a medal more: each copy
    /// damaged in one place. What the store holds readable is kept, the rest comes from the backup, and a value that
    /// neither holds readable starts afresh. The record so made is stored at once, and stays over two starts.
    /// </summary>
    [Theory]
    [InlineData("\"BestMoveCount\":101},", "\"BestMoveCountx:101},", 131)]
    [InlineData("\"WasDisplayedOfEffect\":true},{\"Date\":20260304", "\"WasDisplayedOfEffectx:true},{\"Date\":20260304", 131)]
    [InlineData("\"TotalWinCount\":131", "\"TotalWinCount\": 31", 130)]
    [InlineData("\"TotalWinCount\":131", "\"TotalWinCount\":\u00A031", 130)]
    [InlineData("\"TotalWinCount\":131", "\"TotalWinCount\":13\u0085", 130)]
    [InlineData("\"TotalWinCount\":131", "\"TotalWinCount\":13\uFEFF", 130)]
    [InlineData("\"TotalWinCount\":131", "\"TotalWinCount\":1,1", 130)]
    [InlineData("\"TotalWinCount\":131", "\"TotalWinCount\":1}1", 130)]
    [InlineData("},{\"Date\":20260305", "}\"{\"Date\":20260305", 131)]
    public async Task Both_copies_damaged_keep_what_the_store_holds_readable_and_take_the_rest_from_the_backup(
        string sound, string damaged, int wins)
    {
        var newer = AfterTheWin();
        var older = Spoilt(BeforeTheWin(), "\"LeftHand\":false", "\"LeftHand\":f%lse");
        await using var game = await StartWith(Spoilt(newer, sound, damaged), older);
        var expected = newer.DeepClone();
        expected["statistics"]![0]!["TotalWinCount"] = wins;
        var table = Tables.Layout(Tables.OneMoveFromWinning());

        Assert.Equal(table, Tables.Layout((await game.FindTheTable()).Save!));
        await game.Close();
        Assert.Equal(KeptIn(expected), KeptIn(RecordIn(Stored(StoreOf(game)))));

        await game.Restart();
        Assert.Equal(table, Tables.Layout((await game.FindTheTable()).Save!));
        await game.Close();
        Assert.All([StoreOf(game), StoreOf(game) + ".bak"],
            store => Assert.Equal(KeptIn(expected), KeptIn(RecordIn(Stored(store)))));
    }

    /// <summary>A figure that neither copy holds readable starts afresh, rather than as a part of itself.</summary>
    [Fact]
    public async Task A_figure_that_neither_copy_holds_readable_is_no_part_of_either()
    {
        const string Deck = """{"Move":131,"Score":869,"Time":412.5,"ClearedType":"ONE_SUIT"}""";
        const string DeckBefore = """{"Move":160,"Score":702,"Time":1088.25,"ClearedType":"TWO_SUIT"}""";
        await using var game = await StartWith(
            Spoilt(AfterTheWin(), "\"TotalWinCount\":131,", "\"TotalWinCount\":1317"),
            Spoilt(BeforeTheWin(), "\"TotalWinCount\":130,", "\"TotalWinCount\":13 ,"),
            ("decks.5", Deck.Replace("869", "86 ", StringComparison.Ordinal),
                DeckBefore.Replace("702", "7x2", StringComparison.Ordinal)),
            ("decks.6", Deck.Replace("412.5", "41 .5", StringComparison.Ordinal),
                DeckBefore.Replace("1088.25", "10\u00A08.25", StringComparison.Ordinal)));
        await game.FindTheTable();
        await game.Close();

        Assert.Equal(0, Wins(Stored(StoreOf(game))));
        Assert.Equal("""{"Move":131,"Score":0,"Time":412.5,"ClearedType":"ONE_SUIT"}""", game.Prefs.Strings["decks.5"]);
        Assert.Equal("""{"Move":131,"Score":869,"Time":3.4028235E+38,"ClearedType":"ONE_SUIT"}""", game.Prefs.Strings["decks.6"]);
    }

    /// <summary>
    /// A player record as another version of the game orders its members, or as a save editor lays it out, in both copies:
    /// it is no damage, and keeps every value. It is stored again in the game's form at once, and said so once.
    /// </summary>
    [Theory]
    [InlineData("the wins last in each statistics item")]
    [InlineData("the first two settings swapped")]
    [InlineData("names sorted")]
    [InlineData("blanks after colons and commas")]
    [InlineData("indented")]
    [InlineData("figures as another writer writes them")]
    [InlineData("figures as another writer writes them, names sorted")]
    public async Task A_record_in_another_order_or_layout_keeps_every_value_and_is_stored_again_in_the_games_form(string form)
    {
        var record = BeforeTheWin();
        Set(record, ("PlayType", "TWO_SUIT"), ("LeftHand", true), ("EnableHints", false));
        record["statistics"]![1]!["TotalWinCount"] = 7;
        var text = Rewritten(JsonNode.Parse(record.Stored())!.AsObject(), form);
        Assert.NotEqual(record.Stored(), text);
        await using var game = await StartWith(text, text);

        Assert.Equal(Tables.Layout(Tables.OneMoveFromWinning()), Tables.Layout((await game.FindTheTable()).Save!));
        await game.Close();

        var stored = RecordIn(Stored(StoreOf(game)));
        Assert.Equal(stored.AsObject().Stored(), (string)Stored(StoreOf(game))["strings"]!["data"]!);
        Assert.Equal(KeptIn(record), KeptIn(stored));
        Assert.Equal(
            ("TWO_SUIT", true, false), (Text(stored, "PlayType"), Flag(stored, "LeftHand"), Flag(stored, "EnableHints")));
        var told = Assert.Single(
            game.Log.Split('\n'), line => line.Contains("\"data\" is not in the form", StringComparison.Ordinal));
        Assert.EndsWith("; it is stored again in the game's form.", told, StringComparison.Ordinal);
        Assert.DoesNotContain("damaged", game.Log, StringComparison.Ordinal);
        Assert.DoesNotContain("data.damaged", game.Prefs.Strings.Keys);

        static string Text(JsonNode node, string name) => node[name]!.GetValue<string>();

        static bool Flag(JsonNode node, string name) => node[name]!.GetValue<bool>();
    }

    /// <summary>
    /// The store written after the 131st win, read and written back by a save editor in its own form, over a backup that the
    /// game wrote before that win: the editor's record is the player's, whatever the backup holds, and is stored again in
    /// the game's form, said once. Two starts later both files hold it.
    /// </summary>
    [Theory]
    [InlineData("figures as another writer writes them", false)]
    [InlineData("indented", false)]
    [InlineData("figures as another writer writes them", true)]
    [InlineData("blanks after colons and commas", true)]
    public async Task A_record_that_a_save_editor_wrote_back_is_the_players_over_an_older_backup(string form, bool isHintsOff)
    {
        var edited = AfterTheWin();
        Set(edited, ("EnableHints", !isHintsOff));
        var text = Rewritten(JsonNode.Parse(edited.Stored())!.AsObject(), form);
        await using var game = await StartWith(text, BeforeTheWin().Stored());

        for (var start = 0; start < 2; start++)
        {
            Assert.Equal(Tables.Layout(Tables.OneMoveFromWinning()), Tables.Layout((await game.FindTheTable()).Save!));
            await game.Close();
            await game.Restart();
        }
        await game.Close();

        Assert.All([StoreOf(game), StoreOf(game) + ".bak"], store =>
        {
            var stored = RecordIn(Stored(store));
            Assert.Equal(stored.AsObject().Stored(), (string)Stored(store)["strings"]!["data"]!);
            Assert.Equal(KeptIn(edited), KeptIn(stored));
            Assert.Equal((131, !isHintsOff), (WinsOf(stored), stored["EnableHints"]!.GetValue<bool>()));
        });
        var told = Assert.Single(game.Log.Split('\n'), line => line.Contains("\"data\"", StringComparison.Ordinal));
        Assert.EndsWith("is not in the form that the game writes; it is stored again in the game's form.", told,
            StringComparison.Ordinal);
        Assert.DoesNotContain("data.damaged", game.Prefs.Strings.Keys);
    }

    /// <summary>
    /// The store's record laid out by another program, with two blanks after the wins, over a backup damaged by one wrong
    /// word: the newer is the record, and the backup's text, which gave way, is kept.
    /// </summary>
    [Fact]
    public async Task A_record_in_another_layout_is_read_over_a_damaged_backup_whose_text_is_kept()
    {
        var backup = Spoilt(BeforeTheWin(), "\"LeftHand\":false", "\"LeftHand\":fa%se");
        await using var game = await StartWith(
            Spoilt(AfterTheWin(), "\"TotalWinCount\":131,", "\"TotalWinCount\":131  ,"), backup);

        await game.FindTheTable();
        await game.Close();

        Assert.Equal(KeptIn(AfterTheWin()), KeptIn(RecordIn(Stored(StoreOf(game)))));
        Assert.Equal(backup, game.Prefs.Strings["data.damaged"]);
        Assert.Single(game.Log.Split('\n'), line => line.Contains("previous copy of the stored record \"data\" is damaged",
            StringComparison.Ordinal) && line.Contains("kept as \"data.damaged\"", StringComparison.Ordinal));
    }

    /// <summary>
    /// A record that a save editor wrote in its own layout but that only a lenient reader takes, in one place: a figure with a
    /// plus sign, a leading zero or a point without digits, a name without quotes, a raw control character in the saved
    /// game, or a fraction for a whole number. It is damage, so the backup's record is used, and the text is kept; the log
    /// says what was wrong.
    /// </summary>
    [Theory]
    [InlineData("\"Tier\": 1", "\"Tier\": +1", "It is not strict JSON: '+' is an invalid start of a value.")]
    [InlineData("\"DeckIndex\": 3", "\"DeckIndex\": 03", "It is not strict JSON: ")]
    [InlineData("\"TotalScore\": 151216", "\"TotalScore\": 151216.", "It is not strict JSON: ")]
    [InlineData("\"TotalWinCount\": 131", "TotalWinCount: 131", "It is not strict JSON: ")]
    [InlineData("\"SavedGame\": \"", "\"SavedGame\": \"\u0001", "It is not strict JSON: ")]
    [InlineData("\"TotalWinCount\": 131", "\"TotalWinCount\": 131.5", "A JSON number does not fit System.Int32")]
    public async Task A_record_in_another_layout_that_only_a_lenient_reader_takes_gives_way_to_a_sound_backup(
        string sound, string damaged, string fault)
    {
        var text = Rewritten(JsonNode.Parse(AfterTheWin().Stored())!.AsObject(), "indented");
        var at = text.IndexOf(sound, StringComparison.Ordinal);
        Assert.True(at >= 0, sound);
        text = text[..at] + damaged + text[(at + sound.Length)..];
        await using var game = await StartWith(text, BeforeTheWin().Stored());

        Assert.Equal(Tables.Layout(Tables.OneMoveFromWinning()), Tables.Layout((await game.FindTheTable()).Save!));
        await game.Close();

        Assert.Equal(KeptIn(BeforeTheWin()), KeptIn(RecordIn(Stored(StoreOf(game)))));
        Assert.Equal(text, game.Prefs.Strings["data.damaged"]);
        var told = Assert.Single(game.Log.Split('\n'), line => line.Contains("previous copy is used", StringComparison.Ordinal));
        Assert.Contains(fault, told, StringComparison.Ordinal);
    }

    /// <summary>
    /// A record without one of its members, over a backup with seven wins and hints off: the removal stands, the member
    /// taking its default, and the log says once which member it lacked and that the backup, which held it, is kept.
    /// </summary>
    [Theory]
    [InlineData("statistics", 0, false)]
    [InlineData("EnableHints", 7, true)]
    public async Task A_record_that_lacks_a_member_takes_its_default_and_says_so_once(string member, int wins, bool hints)
    {
        var backup = BeforeTheWin();
        Set(backup, ("EnableHints", false));
        backup["statistics"]![0]!["TotalWinCount"] = 7;
        var record = JsonNode.Parse(backup.Stored())!.AsObject();
        record.Remove(member);
        var text = record.ToJsonString(new JsonSerializerOptions { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping });
        await using var game = await StartWith(text, backup.Stored());

        await game.FindTheTable();
        await game.Close();
        await game.Restart();
        await game.FindTheTable();
        await game.Close();

        var stored = RecordIn(Stored(StoreOf(game)));
        Assert.Equal((wins, hints), (WinsOf(stored), stored["EnableHints"]!.GetValue<bool>()));
        var told = Assert.Single(game.Log.Split('\n'), line => line.Contains("\"data\"", StringComparison.Ordinal));
        Assert.Contains($"lacks \"{member}\", whose defaults are used, and the previous copy, which held values for them, " +
            "is kept as \"data.damaged\"", told, StringComparison.Ordinal);
        Assert.Equal(backup.Stored(), game.Prefs.Strings["data.damaged"]);
        Assert.DoesNotContain("data.damaged2", game.Prefs.Strings.Keys);
    }

    /// <summary>
    /// Deck records in another order and layout than the game's, each stored again in the game's form: the one in another
    /// order is taken as it stands, even over a sound backup of its own, and the one in another layout where no copy holds
    /// its values in the game's form.
    /// </summary>
    [Fact]
    public async Task A_deck_record_in_another_order_or_layout_keeps_every_value()
    {
        const string Deck = """{"Move":131,"Score":869,"Time":412.5,"ClearedType":"ONE_SUIT"}""";
        await using var game = await StartWith(AfterTheWin().Stored(), AfterTheWin().Stored(),
            ("decks.5", """{"Score":869,"Move":131,"Time":412.5,"ClearedType":"ONE_SUIT"}""",
                """{"Move":160,"Score":702,"Time":1088.25,"ClearedType":"TWO_SUIT"}"""),
            ("decks.6", """{ "Move": 131, "Score": 869, "Time": 412.5, "ClearedType": "ONE_SUIT" }""", ""));
        await game.FindTheTable();
        await game.Close();

        Assert.Equal((Deck, Deck), (game.Prefs.Strings["decks.5"], game.Prefs.Strings["decks.6"]));
        Assert.Equal(2, game.Log.Split('\n').Count(line => line.Contains("is not in the form", StringComparison.Ordinal)));
        Assert.DoesNotContain("damaged", game.Log, StringComparison.Ordinal);
    }

    /// <summary>
    /// A record damaged at every start keeps the texts of the last three in the store, the newest under the highest number,
    /// rather than one more at each start.
    /// </summary>
    [Fact]
    public async Task A_record_damaged_at_every_start_keeps_the_texts_of_the_last_three()
    {
        var (game, _) = await SixWinsInBothCopies();
        await using var _ = game;
        (string Sound, string Damaged)[] damages =
        [
            ("false", "fa%se"), ("\"statistics\"", "\"statistix\""), ("\"TotalWinCount\":6", "\"TotalWinCount\":six"),
            ("}]}", "}]"),
        ];
        var kept = new List<string>();

        foreach (var (sound, damaged) in damages)
        {
            File.Copy(StoreOf(game), StoreOf(game) + ".bak", overwrite: true);
            kept.Add(Spoil(StoreOf(game), sound, damaged));
            await game.Restart();
            await game.FindTheTable();
            await game.Close();
            Assert.Equal(SixWins, Wins(Stored(StoreOf(game))));
        }

        var strings = game.Prefs.Strings;
        Assert.Equal(kept[1..], [strings["data.damaged"], strings["data.damaged2"], strings["data.damaged3"]]);
        Assert.DoesNotContain("data.damaged4", strings.Keys);
        var told = game.Log.Split('\n').Last(line => line.Contains("\"data\"", StringComparison.Ordinal));
        Assert.Contains("its text is kept as \"data.damaged3\"", told, StringComparison.Ordinal);
    }

    /// <summary>The record's text as another version of the game, or a save editor, writes it.</summary>
    static string Rewritten(JsonObject record, string form)
    {
        var options = new JsonSerializerOptions { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };
        switch (form)
        {
            case "the wins last in each statistics item":
                foreach (var item in record["statistics"]!.AsArray())
                {
                    var wins = item!["TotalWinCount"];
                    item!.AsObject().Remove("TotalWinCount");
                    item["TotalWinCount"] = wins;
                }
                return record.ToJsonString(options);
            case "the first two settings swapped":
                var members = record.Select(member => KeyValuePair.Create(member.Key, member.Value?.DeepClone())).ToList();
                (members[0], members[1]) = (members[1], members[0]);
                return new JsonObject(members).ToJsonString(options);
            case "names sorted":
                return Sorted(record)!.ToJsonString(options);
            case "figures as another writer writes them":
                return Figures(record.ToJsonString(options));
            case "figures as another writer writes them, names sorted":
                return Figures(Sorted(record)!.ToJsonString(options));
            case "indented":
                return record.ToJsonString(new JsonSerializerOptions(options) { WriteIndented = true });
            default:
                var text = new StringBuilder();
                var isInString = false;
                foreach (var (c, at) in record.ToJsonString(options).Select((c, at) => (c, at)))
                {
                    isInString ^= c == '"' && text[^1] != '\\';
                    text.Append(c).Append(!isInString && c is ':' or ',' ? " " : "");
                }
                return text.ToString();
        }

        // Some writers give a float's exponent in lower case, in every best time that no win has set.
        static string Figures(string text)
        {
            Assert.True(text.Split("E+38").Length > 2, text);
            return text.Replace("E+38", "e+38", StringComparison.Ordinal);
        }

        static JsonNode? Sorted(JsonNode? node) => node switch
        {
            JsonObject members => new JsonObject(members.OrderBy(member => member.Key, StringComparer.Ordinal)
                .Select(member => KeyValuePair.Create(member.Key, Sorted(member.Value)))),
            JsonArray items => new JsonArray([.. items.Select(Sorted)]),
            _ => node?.DeepClone(),
        };
    }

    /// <summary>
    /// Starts a returning player whose store holds these records and whose backup holds the others, under the same keys;
    /// "data" is the player record.
    /// </summary>
    static Task<Player> StartWith(
        string record, string recordInTheBackup, params (string Key, string Text, string InTheBackup)[] more)
    {
        (string Key, string Text, string InTheBackup)[] records = [("data", record, recordInTheBackup), .. more];
        var prefs = records.ToDictionary(entry => entry.Key, object (entry) => entry.Text);
        return Player.Start(new PlayerSetup
        {
            Prefs = prefs,
            Arrange = data =>
            {
                var backup = Stored(Path.Combine(data, "prefs.json"));
                foreach (var (key, _, inTheBackup) in records)
                    backup["strings"]![key] = inTheBackup;
                File.WriteAllText(Path.Combine(data, "prefs.json.bak"), backup.ToJsonString());
            },
        });
    }

    /// <summary>
    /// A one-suit player with a game in progress, three days of the daily challenge and results in every suit mode, after
    /// the 131st win, which was today's daily game.
    /// </summary>
    static JsonObject AfterTheWin()
    {
        var record = BeforeTheWin();
        Set(record["statistics"]![0]!,
            ("TotalWinCount", 131), ("TotalMoveCount", 13_314), ("TotalScore", 151_216), ("StreakWin", 5));
        Set(record["dailyInfos"]![2]!, ("ClearedType", "ONE_SUIT"), ("Grade", "GOLD"));
        return record;
    }

    static JsonObject BeforeTheWin()
    {
        var record = Tables.Record(Tables.OneMoveFromWinning());
        record["dailyInfos"] = new JsonArray(
            Day(20260303, 417, "TWO_SUIT", "GOLD", true), Day(20260304, 88, "ONE_SUIT", "SILVER", true),
            Day(20260305, 512, "NONE", "NONE", false));
        var statistics = record["statistics"]!;
        Set(statistics[0]!, ("DeckIndex", 3), ("TotalWinCount", 130), ("TotalLoseCount", 2), ("TotalMoveCount", 13_213),
            ("TotalScore", 150_017), ("StreakWin", 4), ("BestScore", 1_199), ("BestMoveCount", 101));
        Set(statistics[1]!, ("Tier", 1), ("DeckIndex", 7), ("TotalWinCount", 12), ("TotalLoseCount", 5));
        Set(statistics[2]!, ("Tier", 4), ("DeckIndex", 17), ("TotalLoseCount", 6), ("StreakLose", 6));
        return record;

        static JsonObject Day(int date, int seed, string cleared, string grade, bool isShown) => new()
        {
            ["Date"] = date,
            ["Seed"] = seed,
            ["ClearedType"] = cleared,
            ["Grade"] = grade,
            ["WasDisplayedOfEffect"] = isShown,
        };
    }

    static void Set(JsonNode node, params (string Name, JsonNode Value)[] members)
    {
        foreach (var (name, value) in members)
            node[name] = value;
    }

    /// <summary>The record's text as the game stores it, with the one place where it holds a text changed.</summary>
    static string Spoilt(JsonObject record, string sound, string damaged)
    {
        var text = record.Stored();
        var at = text.IndexOf(sound, StringComparison.Ordinal);
        Assert.True(at >= 0 && at == text.LastIndexOf(sound, StringComparison.Ordinal), sound);
        return text[..at] + damaged + text[(at + sound.Length)..];
    }

    /// <summary>What a start does not change: the statistics and the daily records.</summary>
    static string KeptIn(JsonNode record) => $"{record["statistics"]!.ToJsonString()} {record["dailyInfos"]!.ToJsonString()}";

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
