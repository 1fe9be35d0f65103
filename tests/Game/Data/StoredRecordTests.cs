/*
 * Checks what the player's and the decks' records look like in Prefs and how much of a damaged one
 * survives loading. The usual path is to put a text under "data", call DataContainer.Reload so
 * that it is read again, and look at Game and at the spare keys that begin with "data.damaged".
 * Loading repairs what it can, puts defaults in place of the rest, and sets the damaged text aside
 * under a spare key. The newest three such texts are kept, numbered from oldest to newest.
 */
using Data;

namespace Dorovi.Tests.DataTests;

public class StoredRecordTests
{
    /// <summary>
    /// The best time and move count start at the largest float and int, so that a first result of
    /// any size beats them. The line breaks are only for reading and are taken out before the
    /// comparison, so the order and spelling of members must match exactly.
    /// </summary>
    const string FreshStatistics = """
        {"DeckIndex":-1,"Tier":-1,"TotalWinCount":0,"TotalLoseCount":0,"TotalMoveCount":0,"TotalPlayTime":0,"TotalScore":0,
        "StreakLose":0,"StreakWin":0,"BestStreakWin":0,"BestScore":0,"BestTime":3.4028235E+38,"BestMoveCount":2147483647}
        """;

    const string FreshPlayer = $$"""
        {"PlayType":"FOUR_SUIT","OrientationType":"PORTRAIT","LeftHand":false,"Highlight":true,"EnableSound":true,
        "RestrictedDeal":false,"EnableNotification":true,"EnableHints":true,"HaveRatedGame":false,"HaveFinishedTutorial":false,
        "dailyInfos":[],"statistics":[{{FreshStatistics}},{{FreshStatistics}},{{FreshStatistics}}]}
        """;

    /// <summary>
    /// Evaluated anew at each use, so after a Reload it gives the newly loaded data and not an old
    /// instance.
    /// </summary>
    static Data.Root Game => DataContainer<Data.Root>.Data;

    [IsolatedFact]
    public void Records_are_stored_in_their_fixed_form_and_read_back_in_any_culture()
    {
        using var engine = TestEngine.Start(new TestOptions { Culture = "de-DE" });
        // The assignment makes the record count as touched; SaveData writes nothing for an
        // untouched one.
        Game.SavedGame = "";
        Game.SaveData();
        Game.decks[5].UpdateRecord(100, 900, 1, PLAY_TYPE.FOUR_SUIT);
        // A deck keeps its last clear, not its best: 869 points replace 900, and 131 moves replace
        // 100.
        Game.decks[5].UpdateRecord(131, 869, 412.5f, PLAY_TYPE.ONE_SUIT);

        Assert.Equal(FreshPlayer.ReplaceLineEndings(""), Prefs.GetString("data"));
        Assert.Equal("""{"Move":131,"Score":869,"Time":412.5,"ClearedType":"ONE_SUIT"}""", Prefs.GetString("decks.5"));

        Game.TotalPlayTime = 100.9f;
        Game.SaveData();
        DataContainer<Data.Root>.Reload();

        // German writes a decimal comma, so these values come back intact only if both writing and
        // reading ignore the culture.
        Assert.Equal((100.9f, float.MaxValue, 412.5f), (Game.TotalPlayTime, Game.BestTime, Game.decks[5].record.Time));
        Assert.False(Prefs.HasKey("data.damaged"));
    }

    [IsolatedFact]
    public void Untouched_and_keyless_records_store_nothing()
    {
        using var engine = TestEngine.Start();
        Game.SaveData();
        Game.decks[0].SaveContext();
        // Without a key the deck has nowhere to store its record, so UpdateRecord changes it in
        // memory alone.
        var keyless = new Deck { seed = 5 };
        keyless.UpdateRecord(1, 2, 3, PLAY_TYPE.ONE_SUIT);

        Assert.Empty(Prefs.Keys);
        Assert.Equal(2, keyless.record.Score);
    }

    [IsolatedFact]
    public void A_damaged_player_record_is_set_aside_and_whatever_can_be_read_is_kept()
    {
        (string Text, int Wins)[] cases =
        [
            ("garbage", 0),
            ("null", 0),
            ("[1]", 0),
            ("""{"statistics":[{"TotalWinCount":4},{"TotalWinC""", 4),
            ("""{"PlayType":"NONE","statistics":[{"TotalWinCount":4},{},{}]}""", 4),
            ("""{"PlayType":"SIX_SUIT","LeftHand":{"a":1},"statistics":[{"Tier":"x","TotalWinCount":4},7,{}]}""", 4),
            ("""{"statistics":[{"TotalWinCount":4}]}""", 4),
            ("""{"statistics":[{"TotalWinCount":4},null,{"Tier":40,"DeckIndex":9000}],"dailyInfos":[null]}""", 4),
            ("""{"OrientationType":8,"statistics":null,"dailyInfos":null}""", 0),
        ];
        using var engine = TestEngine.Start();

        // Damage costs no more than the part it touches. In the text cut off inside the second
        // statistics entry, the first entry is whole and its 4 wins survive, while "garbage"
        // leaves nothing to keep and gives 0.
        foreach (var (text, wins) in cases)
        {
            Prefs.SetString("data", text);
            DataContainer<Data.Root>.Reload();
            Game.InitializeTieredDecks();

            // "NONE", "SIX_SUIT" and orientation 8 are not accepted as settings, so they fall back
            // to the defaults, just as a missing member does.
            Assert.Equal((PLAY_TYPE.FOUR_SUIT, ORIENTATION_TYPE.PORTRAIT), (Game.PlayType, Game.OrientationType));
            Assert.Equal(wins, Game.data[PLAY_TYPE.ONE_SUIT].TotalWinCount);
            // Tier 40 with index 9000 would point far beyond the last deck, so loading must bring
            // both into range before a deck is looked up.
            Assert.NotNull(Game.CurrentDeck);
            Assert.Equal(0, Game.DailyCountOfSolved);
            Game.data.LoadContext();
        }

        // Nine texts went in and three stay. Sorting the keys puts "data.damaged" first and
        // "data.damaged3" last, which is the order of their age.
        Assert.Equal(
            cases.TakeLast(3).Select(c => c.Text), Prefs.Keys.Where(key => key != "data").Order().Select(Prefs.GetString));
        Assert.True(engine.HasLogged("\"data.damaged\""));
    }

    [IsolatedFact]
    public void Damaged_texts_that_an_earlier_version_kept_without_a_bound_are_cut_to_the_newest_few()
    {
        using var engine = TestEngine.Start();
        // Six keys, "data.damaged" and then 2 to 6, hold "old 0" to "old 5". With the new
        // "garbage" that makes seven, of which the first four must go.
        string[] earlier = ["data.damaged", .. Enumerable.Range(2, 5).Select(copy => $"data.damaged{copy}")];
        foreach (var (spareKey, copy) in earlier.Select((spareKey, copy) => (spareKey, copy)))
            Prefs.SetString(spareKey, $"old {copy}");
        Prefs.SetString("data", "garbage");

        DataContainer<Data.Root>.Reload();
        Game.InitializeTieredDecks();

        Assert.Equal(
            ["old 4", "old 5", "garbage"], Prefs.Keys.Where(key => key != "data").Order().Select(Prefs.GetString));
    }

    /// <summary>A hand that deleted one of them, or an earlier version's long run, leaves gaps in the numbers, which tell the age.</summary>
    [IsolatedTheory]
    [InlineData(new[] { "data.damaged", "data.damaged3" }, new[] { "old 0", "old 1", "garbage" })]
    [InlineData(new[] { "data.damaged2", "data.damaged3" }, new[] { "old 0", "old 1", "garbage" })]
    [InlineData(new[] { "data.damaged", "data.damaged2", "data.damaged4", "data.damaged9" }, new[] { "old 2", "old 3", "garbage" })]
    [InlineData(new[] { "data.damaged3", "data.damaged12", "data.damagedx", "data.damaged02" }, new[] { "old 0", "old 1", "garbage" })]
    public void The_newest_damaged_texts_stay_whatever_gaps_their_numbers_have(string[] earlier, string[] stay)
    {
        using var engine = TestEngine.Start();
        // The copy number follows the place in the array, so a higher "old" number means a newer
        // text whatever its key says.
        foreach (var (spareKey, copy) in earlier.Select((spareKey, copy) => (spareKey, copy)))
            Prefs.SetString(spareKey, $"old {copy}");
        Prefs.SetString("data", "garbage");

        DataContainer<Data.Root>.Reload();
        Game.InitializeTieredDecks();

        // The survivors are renumbered without gaps. In the last row 3 and 12 compare as numbers,
        // so "data.damaged3" moves to "data.damaged", "data.damaged12" to "data.damaged2", and
        // "garbage" takes the third place.
        var spares = new[] { "data.damaged", "data.damaged2", "data.damaged3" };
        Assert.Equal(stay, spares.Select(Prefs.GetString));
        // A suffix such as "x" or "02" is not a number that the game writes, so these keys are
        // neither counted nor removed.
        string[] others = [.. earlier.Where(key => key is "data.damagedx" or "data.damaged02")];
        Assert.Equal(spares.Concat(others).Order(), Prefs.Keys.Where(key => key != "data").Order());
    }

    [IsolatedFact]
    public void Impossible_figures_start_afresh_and_the_others_stay()
    {
        using var engine = TestEngine.Start();
        // No Reload is needed, since nothing has read Game in this run before the text is in
        // place.
        Prefs.SetString("data", """{"PlayType":"ONE_SUIT","statistics":[""" +
            """{"TotalWinCount":2147483647,"TotalLoseCount":3,"TotalPlayTime":-5,"BestTime":-1,"BestMoveCount":90},{},{}]}""");

        // A count at the int limit would overflow with the next win, and times cannot be negative,
        // so those go back to their starting values. The 3 losses and 90 moves are possible and
        // stay.
        Assert.Equal((0, 3, 0f), (Game.TotalWinCount, Game.TotalLoseCount, Game.TotalPlayTime));
        Assert.Equal((float.MaxValue, 90), (Game.BestTime, Game.BestMoveCount));
        Assert.True(Prefs.HasKey("data.damaged"));
    }

    [IsolatedFact]
    public void A_record_cut_off_anywhere_still_loads()
    {
        using var engine = TestEngine.Start();
        Game.HaveFinishedTutorial = true;
        Game.CreateDailyInfo(Clock.Today);
        Game.SaveData();
        var whole = Prefs.GetString("data");

        for (var length = 1; length < whole.Length; length++)
        {
            // A key of its own for each length makes every PlayData load its own cut text instead
            // of sharing one record.
            var player = new PlayData { key = $"cut{length}" };
            Prefs.SetString(player.key, whole[..length]);

            Assert.Equal(3, player.record.statistics.Count);
            // A value counts only once the comma and the opening quote of the next name follow it.
            // A cut right after "true" could have lost something, so it reads as the default,
            // false.
            Assert.Equal(whole[..length].Contains("Tutorial\":true,\""), player.record.HaveFinishedTutorial);
            // A day whose ClearedType was cut off gets the default of a new DailyInfo. Where the
            // cut comes before any day the list is empty, and Assert.All passes.
            var clear = whole[..length].Contains("\"ClearedType\":\"NONE\",\"") ? PLAY_TYPE.NONE : new DailyInfo().ClearedType;
            Assert.All(player.record.dailyInfos, day => Assert.Equal(clear, day.ClearedType));
        }
    }
}
