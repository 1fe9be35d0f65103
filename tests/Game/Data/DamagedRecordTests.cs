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
    [InlineData("data", "TotalLoseCount", "TotalLoseCoant")]
    [InlineData("data", "}]}", "}]")]
    [InlineData("data", "SavedGame", "SavedGane")]
    [InlineData("data", "\"TotalWinCount\":6", "\"TotalWinCount\":-6")]
    [InlineData("decks.5", "Score", "Scone")]
    public void A_damaged_record_gives_way_to_its_whole_previous_copy_and_is_kept(string key, string sound, string damaged)
    {
        using var engine = Start();
        Game.TotalWinCount = 6;
        Game.SavedGame = "the game in progress";
        Game.SaveData();
        Game.decks[5].UpdateRecord(131, 869, 412.5f, PLAY_TYPE.ONE_SUIT);
        var good = Prefs.GetString(key);
        Prefs.Close();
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
    public void Without_a_whole_previous_copy_the_newest_text_is_read_as_far_as_it_goes()
    {
        (string Latest, string Previous, int Wins, bool IsKept)[] cases =
        [
            ("""{"statistics":[{"TotalWinCount":4},{"TotalWinC""", """{"statistics":[{"TotalWinCount":3}""", 4, true),
            ("""{"statistics":[{"TotalWinCount":4},{},{}]}""", """{"statistics":[{"TotalWinCount":3},{},{}]}""", 4, true),
            ("""{"statistics":[{"TotalWinCount":4},{},{}]}""", "", 4, true),
            ("garbage", "", 0, true),
        ];
        using var engine = Start();
        foreach (var (latest, previous, wins, isKept) in cases)
        {
            Prefs.DeleteAll();
            Prefs.SetString("data", previous);
            Prefs.Save();
            Prefs.SetString("data", latest);
            Prefs.Close();

            DataContainer<Data.Root>.Reload();

            Assert.Equal(wins, Game.data[PLAY_TYPE.ONE_SUIT].TotalWinCount);
            Assert.Equal(isKept ? latest : "", Prefs.GetString("data.damaged"));
            Assert.Equal(latest, Prefs.GetString("data"));
        }
        Assert.DoesNotContain(engine.Logged, entry => entry.Message.Contains("previous copy", StringComparison.Ordinal));
    }

    /// <summary>Only a few of the decks are read in a run, and the saves of that run replace the store's backup.</summary>
    [IsolatedFact]
    public void A_damaged_deck_record_gives_way_to_its_whole_previous_copy_even_when_read_in_a_later_run()
    {
        using var engine = Start();
        Game.decks[5].UpdateRecord(131, 869, 412.5f, PLAY_TYPE.ONE_SUIT);
        var good = Prefs.GetString("decks.5");
        Prefs.Close();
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
        Prefs.Close();
        DataContainer<Data.Root>.Reload();

        Assert.Equal(869, Game.decks[5].record.Score);
        Assert.Equal((good, damaged), (Prefs.GetString("decks.5"), Prefs.GetString("decks.5.damaged")));
    }

    [Fact]
    public void A_text_is_whole_when_it_holds_every_member_that_the_writer_always_writes()
    {
        var record = new PlayData.Record { dailyInfos = [new()] };
        var text = new StringBuilder();
        new JsonWriter(text, new JsonWriterSettings { PrettyPrint = false }).Write(record);
        var whole = text.ToString();

        (string Text, bool IsWhole)[] cases =
        [
            (whole, true),
            (whole.Replace("\"LeftHand\":false,", "", StringComparison.Ordinal), false),
            (whole.Replace("\"dailyInfos\"", "\"days\"", StringComparison.Ordinal), false),
            (whole.Replace("\"Grade\"", "\"Grad\"", StringComparison.Ordinal), false),
            (whole.Replace(",\"BestMoveCount\":2147483647}]", "}]", StringComparison.Ordinal), false),
            (whole.Replace("{\"DeckIndex\"", "null,{\"DeckIndex\"", StringComparison.Ordinal), true),
            (whole.Replace("\"dailyInfos\"", "\"SavedGame\":\"x\",\"Extra\":{},\"dailyInfos\"", StringComparison.Ordinal), true),
        ];

        Assert.DoesNotContain("SavedGame", whole);
        Assert.All(cases, c => Assert.Equal(c.IsWhole, JsonCompleteness.HoldsEveryMember(c.Text, typeof(PlayData.Record))));
        Assert.True(JsonCompleteness.HoldsEveryMember("""{"Count":1}""", typeof(Named)));
        Assert.False(JsonCompleteness.HoldsEveryMember("""{"Name":"x"}""", typeof(Named)));
    }

    /// <summary>The writer leaves its name out once it is emptied.</summary>
    public sealed class Named
    {
        public string Name { get; set; } = "new";
        public int Count { get; set; }
    }

    /// <summary>Changes a record in the store on disk, as damage would, and returns its new text.</summary>
    string StoreRecord(string key, Func<string, string> change)
    {
        var prefs = JsonNode.Parse(File.ReadAllText(StorePath))!;
        var text = change((string)prefs["strings"]![key]!);
        prefs["strings"]![key] = text;
        File.WriteAllText(StorePath, prefs.ToJsonString());
        return text;
    }

    TestEngine Start() => TestEngine.Start(new TestOptions { DataPath = folder.Path });
}
