using System.Text;
using System.Text.Json.Nodes;
using Data;
using Dorovi.Framework.Json;

namespace Dorovi.Tests.DataTests;

/// <summary>Records whose text was damaged on disk, with and without a whole copy in the store's backup.</summary>
public sealed class DamagedRecordTests : IDisposable
{
    readonly TempFolder folder = new();

    static Data.Root Game => DataContainer<Data.Root>.Data;

    string StorePath => folder.PathOf("prefs.json");

    public void Dispose() => folder.Dispose();

    [IsolatedTheory]
    [InlineData("data", "false", "fa%se")]
    [InlineData("data", "\"TotalWinCount\":6", "\"TotalWinCount\":G")]
    [InlineData("data", "statistics", "statistix")]
    [InlineData("data", "\"TotalWinCount\":6,\"TotalLoseCount\"", "\"TotalWinCount\":6,\"TotalLoseCoant\"")]
    [InlineData("data", "}]}", "}]")]
    [InlineData("data", "SavedGame", "SavedGane")]
    [InlineData("data", "\"TotalWinCount\":6", "\"TotalWinCount\":-6")]
    [InlineData("data", "\"Tier\":-1,\"TotalWinCount\":6", "\"Tier\":+1,\"TotalWinCount\":6")]
    [InlineData("decks.5", "Score", "Scone")]
    [InlineData("decks.5", "131", "13.")]
    [InlineData("decks.5", "131", "-31")]
    public void A_damaged_record_gives_way_to_its_whole_previous_copy_and_is_kept(string key, string sound, string damaged)
    {
        using var engine = Start();
        Game.TotalWinCount = 6;
        Game.SavedGame = "the game in progress";
        Game.SaveData();
        Game.decks[5].UpdateRecord(131, 869, 412.5f, PLAY_TYPE.ONE_SUIT);
        var good = Prefs.GetString(key);
        Prefs.Reopen();
        File.Copy(StorePath, StorePath + ".bak", overwrite: true);
        var text = StoreRecord(key, record => record.Replace(sound, damaged, StringComparison.Ordinal));

        DataContainer<Data.Root>.Reload();

        Assert.Equal((6, 869, "the game in progress"), (Game.TotalWinCount, Game.decks[5].record.Score, Game.SavedGame));
        Assert.Equal((good, text), (Prefs.GetString(key), Prefs.GetString(key + ".damaged")));
        Assert.Single(engine.Logged, entry => entry.Message.Contains("previous copy is used", StringComparison.Ordinal));

        // Two saves rotate the store, and the damaged text in it, out of the backup again.
        for (var save = 0; save < 2; save++)
        {
            Prefs.SetInt("saves", save);
            Prefs.Save();
        }
        Assert.Equal(good, (string)JsonNode.Parse(File.ReadAllText(StorePath + ".bak"))!["strings"]![key]!);
    }

    [IsolatedFact]
    public void Without_a_sound_previous_copy_each_member_comes_from_the_newest_text_that_holds_it_readable()
    {
        (string Latest, string Previous, int Wins, int Losses)[] cases =
        [
            ("""{"statistics":[{"TotalWinCount":4},{"TotalWinC""", """{"statistics":[{"TotalWinCount":3}""", 4, 0),
            ("""{"LeftHand":fa%se,"statistics":[{"TotalWinCount":G,"TotalLoseCount":2},{},{}]}""",
                """{"LeftHand":false,"statistics":[{"TotalWinCount":3,"TotalLoseCount":O},{},{}]}""", 3, 2),
            ("""{"statistics":[{"TotalWinCount":4,"TotalLoseCount":2},{},{}],"Extra":1}""", "", 4, 2),
            ("garbage", """{"statistics":[{"TotalWinCount":3},{},{}],"LeftHand":fa%se}""", 3, 0),
            ("garbage", "", 0, 0),
        ];
        using var engine = Start();
        foreach (var (latest, previous, wins, losses) in cases)
        {
            Prefs.DeleteAll();
            Prefs.SetString("data", previous);
            Prefs.Save();
            Prefs.SetString("data", latest);
            Prefs.Reopen();

            DataContainer<Data.Root>.Reload();

            var statistics = Game.data[PLAY_TYPE.ONE_SUIT];
            Assert.Equal((wins, losses), (statistics.TotalWinCount, statistics.TotalLoseCount));
            Assert.Equal(Written(Game.data.record), Prefs.GetString("data"));
            string[] kept = previous.Length > 0 ? [previous, latest] : [latest];
            Assert.Equal(kept, Prefs.Keys.Where(key => key.StartsWith("data.", StringComparison.Ordinal)).Order()
                .Select(Prefs.GetString));
        }
        Assert.DoesNotContain(engine.Logged, entry => entry.Message.Contains("previous copy is used", StringComparison.Ordinal));
    }

    /// <summary>
    /// A value that reads, but not as the game writes it, counts for as little as one that does not read at all, when the
    /// previous copy is damaged elsewhere and holds it sound.
    /// </summary>
    [IsolatedFact]
    public void Without_a_sound_previous_copy_a_value_that_the_game_never_writes_gives_way_to_the_previous_copys()
    {
        (string Sound, string Damaged, Func<PlayData.Record, object> Value, object Expected)[] cases =
        [
            ("\"TotalWinCount\":131", "\"TotalWinCount\":13.", record => record.statistics[0].TotalWinCount, 131),
            ("\"Tier\":4", "\"Tier\":+4", record => record.statistics[2].Tier, 4),
            ("\"StreakWin\":4", "\"StreakWin\":04", record => record.statistics[0].StreakWin, 4),
            ("2147483647}", "214748364,}", record => record.statistics[2].BestMoveCount, int.MaxValue),
        ];
        var files = new MemoryFileSystem();
        JsonFileSystem.SetFileSystem(files);
        var player = Player();
        player.SaveContext();
        var whole = files.Texts["data"];

        foreach (var (sound, damaged, value, expected) in cases)
        {
            var latest = whole.Replace(sound, damaged, StringComparison.Ordinal);
            Assert.NotEqual(whole, latest);
            files.Texts.Clear();
            files.Texts["data"] = latest;
            files.Previous["data"] = whole.Replace("\"dailyInfos\"", "\"dailyInfox\"", StringComparison.Ordinal);

            player.LoadContext();

            Assert.Equal(expected, value(player.record));
            Assert.Equal(Written(player.record), files.Texts["data"]);
            Assert.Equal((files.Previous["data"], latest), (files.Texts["data.damaged"], files.Texts["data.damaged2"]));
        }
    }

    /// <summary>
    /// A record laid out by another writer, over a sound previous copy with one win fewer, holding one value of a kind that
    /// the game never writes for its member. Converted, it would be a value that neither copy holds, so the text is damage:
    /// the previous copy is used, and the text is kept. A figure written another way that says the same stays the record.
    /// </summary>
    [IsolatedFact]
    public void Another_writers_record_holding_a_value_of_another_kind_than_its_members_gives_way_to_the_previous_copy()
    {
        (string Change, Action<JsonObject> Edit, bool IsTaken)[] cases =
        [
            ("none", _ => { }, true),
            ("whole number with a zero fraction", record => record["statistics"]![0]!["TotalWinCount"] = 131.0m, true),
            ("fraction for a whole number", record => record["statistics"]![0]!["TotalWinCount"] = 131.5, false),
            ("string for a whole number", record => record["statistics"]![0]!["TotalWinCount"] = "131", false),
            ("string for a fraction", record => record["statistics"]![0]!["TotalPlayTime"] = "41234.5", false),
            ("number for a flag", record => record["HaveRatedGame"] = 1, false),
            ("string for a flag", record => record["HaveRatedGame"] = "true", false),
            ("number for a text", record => record["SavedGame"] = 5, false),
            ("number for a name", record => record["dailyInfos"]![0]!["ClearedType"] = 2, false),
            ("flag for a whole number", record => record["statistics"]![1]!["Tier"] = true, false),
        ];
        using var engine = Start();
        var files = new MemoryFileSystem();
        JsonFileSystem.SetFileSystem(files);
        var (player, previous) = (Player(), Written(SampleRecords.Player(oneSuitWins: 130)));
        player.SaveContext();
        var whole = JsonNode.Parse(files.Texts["data"])!.AsObject();

        foreach (var (change, edit, isTaken) in cases)
        {
            var record = whole.DeepClone().AsObject();
            edit(record);
            var text = record.ToJsonString(new() { WriteIndented = true });
            files.Texts.Clear();
            (files.Texts["data"], files.Previous["data"]) = (text, previous);
            var logged = engine.Logged.Count;

            player.LoadContext();

            Assert.True((isTaken ? 131 : 130) == player.record.statistics[0].TotalWinCount, change);
            Assert.Equal(Written(player.record), files.Texts["data"]);
            Assert.Equal(isTaken ? null : text, files.Texts.GetValueOrDefault("data.damaged"));
            Assert.Equal(!isTaken, engine.Logged.Skip(logged).Any(entry => entry.Message.Contains("previous copy is used",
                StringComparison.Ordinal) && entry.Message.Contains("does not fit", StringComparison.Ordinal)));
        }
    }

    /// <summary>
    /// A record read as it stands that lacks members which its previous copy holds: their defaults are used, so the previous
    /// copy's text is kept, and the one log line says so. Where that copy lacks them too, or is just an older save of the
    /// same members, as after a game in progress ended, which the game then leaves out, nothing is kept.
    /// </summary>
    [IsolatedFact]
    public void A_record_lacking_members_that_its_previous_copy_holds_keeps_that_copys_text()
    {
        var (whole, older) = (Written(SampleRecords.Player(oneSuitWins: 131)), Written(SampleRecords.Player(oneSuitWins: 130)));
        static string Without(string written, Action<JsonObject> remove)
        {
            var record = JsonNode.Parse(written)!.AsObject();
            remove(record);
            return record.ToJsonString(new() { Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping });
        }
        Action<JsonObject> statistics = record => record.Remove("statistics");
        (string Stored, string Previous, string? Lacking)[] cases =
        [
            ("{}", older, "\"PlayType\", \"OrientationType\""),
            (Without(whole, statistics), older, "\"statistics\""),
            (Without(whole, record => record["statistics"]![0]!.AsObject().Remove("TotalWinCount")), older,
                "\"statistics.0.TotalWinCount\""),
            (Without(whole, record => record.Remove("EnableHints")), Without(older, record => record.Remove("dailyInfos")),
                "\"EnableHints\""),
            (Without(whole, statistics), Without(older, statistics), null),
            (whole, older, null),
            (Without(whole, record => record.Remove("SavedGame")), older, null),
            ("{}", "", null),
        ];
        using var engine = Start();
        var files = new MemoryFileSystem();
        JsonFileSystem.SetFileSystem(files);
        var player = Player();

        foreach (var (stored, previous, lacking) in cases)
        {
            files.Texts.Clear();
            (files.Texts["data"], files.Previous["data"]) = (stored, previous);
            var logged = engine.Logged.Count;

            player.LoadContext();

            Assert.Equal(JsonReader.Deserialize<PlayData.Record>(stored)!.statistics[0].TotalWinCount,
                player.record.statistics[0].TotalWinCount);
            Assert.True((lacking is null ? null : previous) == files.Texts.GetValueOrDefault("data.damaged"), stored);
            var told = engine.Logged.Skip(logged).Where(entry => entry.Message.Contains("\"data", StringComparison.Ordinal));
            if (lacking is not null)
            {
                var line = Assert.Single(told).Message;
                Assert.Contains(lacking, line, StringComparison.Ordinal);
                Assert.Contains("previous copy, which held values for them, is kept as \"data.damaged\"", line,
                    StringComparison.Ordinal);
            }
        }
    }

    /// <summary>
    /// Two rules of the record's load that the reader alone would not show. A null for a plain value, here the wins, is
    /// damage even in another writer's layout, since it would read as a value that neither copy holds. And a previous copy
    /// that lacks members, as an earlier version's save, can say nothing of them where it stands in for a damaged record:
    /// they take their defaults, whatever the damaged text held, and the log names them.
    /// </summary>
    [IsolatedFact]
    public void A_null_for_a_plain_value_is_damage_and_a_previous_copy_says_nothing_of_the_members_it_lacks()
    {
        var (whole, older) = (Written(SampleRecords.Player(oneSuitWins: 131)), Written(SampleRecords.Player(oneSuitWins: 130)));
        var laidOut = JsonNode.Parse(whole)!.ToJsonString(new() { WriteIndented = true });
        var withoutRating = JsonNode.Parse(older)!.AsObject();
        withoutRating.Remove("HaveRatedGame");
        (string Stored, string Previous, bool HasRated, string Told)[] cases =
        [
            (laidOut.Replace("\"TotalWinCount\": 131", "\"TotalWinCount\": null", StringComparison.Ordinal), older, true,
                "does not accept null"),
            (whole.Replace("\"LeftHand\":false", "\"LeftHand\":fa%se", StringComparison.Ordinal), withoutRating.ToJsonString(
                new() { Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping }), false,
                "its previous copy is used, which lacks \"HaveRatedGame\", whose defaults are used"),
        ];
        using var engine = Start();
        var files = new MemoryFileSystem();
        JsonFileSystem.SetFileSystem(files);
        var player = Player();

        foreach (var (stored, previous, hasRated, told) in cases)
        {
            Assert.NotEqual(whole, stored);
            files.Texts.Clear();
            (files.Texts["data"], files.Previous["data"]) = (stored, previous);

            player.LoadContext();

            Assert.Equal((130, hasRated), (player.record.statistics[0].TotalWinCount, player.record.HaveRatedGame));
            Assert.Equal(stored, files.Texts["data.damaged"]);
            Assert.Contains(engine.Logged, entry => entry.Message.Contains(told, StringComparison.Ordinal));
        }
    }

    /// <summary>Such a text is no damage: the game simply knows more members now.</summary>
    [IsolatedFact]
    public void A_text_that_lacks_members_but_is_otherwise_the_games_own_reads_as_it_stands_and_is_stored_again_whole()
    {
        using var engine = Start();
        Prefs.SetString("data", """{"statistics":[{"TotalWinCount":3},{},{}]}""");
        Prefs.Save();
        Prefs.SetString("data", """{"LeftHand":true,"statistics":[{"TotalWinCount":4},{},{"Tier":2}]}""");
        Prefs.Reopen();

        DataContainer<Data.Root>.Reload();

        Assert.Equal((4, true, 2), (Game.data[PLAY_TYPE.ONE_SUIT].TotalWinCount, Game.LeftHand, Game.data[PLAY_TYPE.FOUR_SUIT].Tier));
        Assert.Equal(Written(Game.data.record), Prefs.GetString("data"));
        Assert.False(Prefs.HasKey("data.damaged"));
        Assert.False(engine.HasLogged("damaged"));
    }

    /// <summary>Only a few of the decks are read in a run, and the saves of that run replace the store's backup.</summary>
    [IsolatedFact]
    public void A_damaged_deck_record_gives_way_to_its_whole_previous_copy_even_when_read_in_a_later_run()
    {
        using var engine = Start();
        Game.decks[5].UpdateRecord(131, 869, 412.5f, PLAY_TYPE.ONE_SUIT);
        var good = Prefs.GetString("decks.5");
        Prefs.Reopen();
        File.Copy(StorePath, StorePath + ".bak", overwrite: true);
        var prefs = JsonNode.Parse(File.ReadAllText(StorePath))!;
        var damaged = good.Replace("Score", "Scone", StringComparison.Ordinal);
        prefs["strings"]!["decks.5"] = damaged;
        File.WriteAllText(StorePath, prefs.ToJsonString());

        DataContainer<Data.Root>.Reload();
        for (var save = 0; save < 2; save++)
        {
            Game.TotalWinCount = save + 1;
            Game.SaveData();
            Prefs.Save();
        }
        Prefs.Reopen();
        DataContainer<Data.Root>.Reload();

        Assert.Equal(869, Game.decks[5].record.Score);
        Assert.Equal((good, damaged), (Prefs.GetString("decks.5"), Prefs.GetString("decks.5.damaged")));
    }

    /// <summary>
    /// A byte changed in a key of the store files the record under a key that the game does not know, and leaves none under
    /// its own, while the backup holds it; whole, or damaged elsewhere. The record is back in the store before anything
    /// reads it, since the saves that follow replace the backup, and a deck's record is read in some later run, if ever.
    /// </summary>
    [IsolatedTheory]
    [InlineData("data", "xata", "", "")]
    [InlineData("data", "xata", "\"LeftHand\":false", "\"LeftHand\":fa%se")]
    [InlineData("decks.5", "decks:5", "", "")]
    public void A_record_that_the_store_lacks_comes_back_from_its_previous_copy_at_once_and_for_good(
        string key, string renamed, string soundInTheBackup, string damagedInTheBackup)
    {
        using var engine = Start();
        Game.TotalWinCount = 6;
        Game.SaveData();
        Game.decks[5].UpdateRecord(131, 869, 412.5f, PLAY_TYPE.ONE_SUIT);
        var good = Prefs.GetString(key);
        Prefs.Reopen();
        File.Copy(StorePath, StorePath + ".bak", overwrite: true);
        ChangeStrings(StorePath, strings => strings[renamed] = strings[key]!.DeepClone(), strings => strings.Remove(key));
        if (soundInTheBackup.Length > 0)
            ChangeStrings(StorePath + ".bak", strings => strings[key] = Spoilt(strings[key]!));

        DataContainer<Data.Root>.Reload();

        Assert.Equal(good, Prefs.GetString(key));
        for (var save = 0; save < 2; save++)
        {
            Prefs.SetInt("saves", save);
            Prefs.Save();
        }
        Prefs.Reopen();
        DataContainer<Data.Root>.Reload();
        Assert.Equal((6, 869), (Game.TotalWinCount, Game.decks[5].record.Score));
        Assert.Single(engine.Logged, entry => entry.Message.Contains($"\"{key}\" is missing", StringComparison.Ordinal));
        // A damaged backup's text gives way to what the salvage makes of it, and is kept.
        Assert.Equal(soundInTheBackup.Length > 0 ? Spoilt(good) : "", Prefs.GetString(key + ".damaged"));

        string Spoilt(JsonNode text) => ((string)text!).Replace(soundInTheBackup, damagedInTheBackup, StringComparison.Ordinal);
    }

    /// <summary>
    /// A record that was never stored, or that the game took away on purpose, starts afresh whatever the store's backup
    /// held, and without a word.
    /// </summary>
    [IsolatedFact]
    public void A_record_never_stored_or_erased_on_purpose_starts_afresh_and_quietly()
    {
        const string Marker = "ACCOUNT_DELETED";
        (string Case, string[] Stored, Action Removal)[] cases =
        [
            ("a first run", [], () => { }),
            ("a store kept by a version without the record", ["CurrentVersion"], () => { }),
            ("an erased store", ["data"], Prefs.DeleteAll),
            ("a scrubbed record", ["data"], () => Prefs.Scrub("data")),
            ("a deleted account", ["data", Marker], UserDataDelectionHelper.CheckAccountDeletion),
        ];
        using var engine = Start();
        foreach (var (name, stored, removal) in cases)
        {
            Prefs.DeleteAll();
            foreach (var key in stored)
                Prefs.SetString(key, key == "data" ? """{"statistics":[{"TotalWinCount":6},{},{}]}""" : "1");
            if (stored.Contains(Marker))
                Prefs.SetInt(Marker, 1);
            Prefs.Reopen();
            if (stored is [])
                File.Delete(StorePath);
            else
                File.Copy(StorePath, StorePath + ".bak", overwrite: true);
            removal();

            DataContainer<Data.Root>.Reload();

            Assert.True((Game.TotalWinCount, Prefs.HasKey("data")) == (0, false), name);
        }
        Assert.False(engine.HasLogged("stored record"));
    }

    /// <summary>
    /// Every character of a player record with wins, daily records and a game in progress, and of a deck record, changed to
    /// each character of <see cref="Alphabet"/>.
    /// </summary>
    [IsolatedFact]
    public void Every_one_character_change_of_a_record_is_kept_as_damage_or_is_a_text_that_the_game_writes()
    {
        var files = new MemoryFileSystem();
        JsonFileSystem.SetFileSystem(files);

        var (changes, faults) = Sweep(Player(), files);
        var (deckChanges, deckFaults) = Sweep(DeckFive(), files);

        Assert.True(changes + deckChanges > 30_000, $"{changes + deckChanges} changes");
        faults.AddRange(deckFaults);
        Assert.True(faults.Count == 0, $"{faults.Count} faults, such as\n{string.Join('\n', faults.Take(10))}");
    }

    /// <summary>
    /// Changes one character of the holder's stored text at a time and loads the record, with the whole text in the previous
    /// copy. Returns the number of changes, and a line for each that was neither kept as damage with the whole record used
    /// and stored again, nor taken as the text that it is.
    /// </summary>
    static (int Changes, List<string> Faults) Sweep<T>(ContextHolder<T> holder, MemoryFileSystem files) where T : class, new()
    {
        var key = holder.GetKey()!;
        holder.SaveContext();
        var whole = files.Previous[key] = files.Texts[key];
        var faults = new List<string>();
        var changes = 0;

        for (var at = 0; at < whole.Length; at++)
        {
            foreach (var c in Alphabet.Where(c => c != whole[at]))
            {
                var changed = string.Concat(whole.AsSpan(0, at), [c], whole.AsSpan(at + 1));
                files.Texts.Clear();
                files.Texts[key] = changed;
                holder.LoadContext();
                changes++;

                // The holder stores the previous copy's record again, so what it stored is what it holds.
                var stored = files.Texts[key];
                var isKept = files.Texts.TryGetValue(key + ".damaged", out var kept);
                if (isKept ? (kept, stored) != (changed, whole) : (stored, Written(holder.record)) != (changed, changed))
                    faults.Add($"{key}: U+{(int)whole[at]:X4} made U+{(int)c:X4} at {at}, {(isKept ? "kept" : "taken")}: {stored}");
            }
        }
        return (changes, faults);
    }

    /// <summary>
    /// One character of each kind that the reader tells apart: digits and the rest of a number, the structure, quotes, the
    /// escape and the comment mark, blanks that it passes over, letters, and what the writer escapes in a string: a control,
    /// "&lt;" and a letter beyond ASCII.
    /// </summary>
    const string Alphabet = "07-+.E{}[],:\"'\\/ \uFEFF\u00A0xN\0<\u00E9";

    static PlayData Player() => new() { key = "data", record = SampleRecords.Player(oneSuitWins: 131) };

    static Deck DeckFive() => new() { key = "decks.5", record = SampleRecords.Deck() };

    /// <summary>Changes a record in the store on disk, as damage would, and returns its new text.</summary>
    string StoreRecord(string key, Func<string, string> change)
    {
        var prefs = JsonNode.Parse(File.ReadAllText(StorePath))!;
        var text = change((string)prefs["strings"]![key]!);
        prefs["strings"]![key] = text;
        File.WriteAllText(StorePath, prefs.ToJsonString());
        return text;
    }

    /// <summary>Changes the texts of a store file, one step after another.</summary>
    static void ChangeStrings(string file, params Action<JsonObject>[] steps)
    {
        var prefs = JsonNode.Parse(File.ReadAllText(file))!;
        foreach (var step in steps)
            step(prefs["strings"]!.AsObject());
        File.WriteAllText(file, prefs.ToJsonString());
    }

    static string Written(object record)
    {
        var text = new StringBuilder();
        new JsonWriter(text, new JsonWriterSettings { PrettyPrint = false }).Write(record);
        return text.ToString();
    }

    TestEngine Start() => TestEngine.Start(new TestOptions { DataPath = folder.Path });
}
