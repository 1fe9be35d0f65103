/*
 * Checks how the player's progress picks decks, keeps statistics and files daily challenges,
 * through the static Data.Root that DataContainer holds. A test starts an engine first, then
 * drives Game through its properties and compares the outcome with the deck arrays, the statistics
 * of a suit mode or the text stored under "data". Game is shared state, so later steps in a test
 * build on what earlier ones left.
 */
using Data;

namespace Dorovi.Tests.DataTests;

public class DataRootTests
{
    static Data.Root Game => DataContainer<Data.Root>.Data;

    [IsolatedFact]
    public void Streaks_move_the_player_through_the_tiers()
    {
        (int Tier, int Wins, int Losses, int Next)[] cases =
            [(3, 2, 0, 4), (3, 3, 0, 3), (3, 4, 0, 4), (3, 0, 0, 3), (9, 2, 0, 9), (0, 0, 1, 0), (5, 0, 2, 4), (-1, 2, 0, -1)];
        using var engine = TestEngine.Start();
        Game.InitializeTieredDecks();
        Assert.Same(Game.beginnerDeck[0], Game.CurrentDeck);

        foreach (var (tier, wins, losses, next) in cases)
        {
            // Written straight to the statistics object, because Game's own StreakLose setter also
            // brings StreakWin to 0.
            var statistics = Game.data[Game.PlayType];
            (statistics.Tier, statistics.StreakWin, statistics.StreakLose) = (tier, wins, losses);

            var deck = Game.NextDeck;

            Assert.Equal(next, Game.Tier);
            // Tiers lie in one array, 3000 decks apiece, so tier 4 with index 7 is decks[12007].
            // Tier -1 stands for the beginner decks, which have an array of their own.
            Assert.Same(next < 0 ? Game.beginnerDeck[Game.DeckIndex] : Game.decks[3000 * next + Game.DeckIndex], deck);
            Assert.Same(deck, Game.GetDeckBySeed(deck.seed));
            Assert.Contains($"\"DeckIndex\":{Game.DeckIndex},\"Tier\":{next},", Prefs.GetString("data"));
        }

        (Game.Tier, Game.DeckIndex) = (12, 5000);
        // The setters clamp: 12 becomes tier 9 and 5000 becomes 2999, which together give
        // decks[29999].
        Assert.Equal((9, 2999), (Game.Tier, Game.DeckIndex));
        Assert.Null(Game.GetDeckBySeed(Game.beginnerDeck[0].seed));
        Assert.Same(Game.dailyDecks[7], Game.GetDeckBySeed(Game.dailyDecks[7].seed));
    }

    [IsolatedFact]
    public void Cleared_decks_come_back_only_when_no_other_is_left()
    {
        using var engine = TestEngine.Start();
        var played = new HashSet<Deck>();
        // NextDeck has to offer an uncleared deck for as long as one is left, so a repeat makes
        // Add return false and fails here.
        while (played.Count < Game.beginnerDeck.Length)
        {
            var deck = Game.NextDeck;
            Assert.True(played.Add(deck));
            deck.UpdateRecord(100, 1200, 60, PLAY_TYPE.ONE_SUIT);
        }

        Assert.Contains(Game.NextDeck, played);
    }

    [IsolatedFact]
    public void Statistics_belong_to_the_suit_mode_and_a_reset_touches_nothing_else()
    {
        using var engine = TestEngine.Start();
        (Game.PlayType, Game.SavedGame, Game.Tier) = (PLAY_TYPE.TWO_SUIT, "saved", 4);
        (Game.TotalWinCount, Game.TotalLoseCount, Game.TotalPlayTime, Game.TotalScore) = (3, 1, 152.9f, 11);
        (Game.StreakWin, Game.BestTime, Game.BestScore, Game.BestMoveCount) = (3, 300, 900, 120);
        (Game.StreakLose, Game.BestTime, Game.BestScore, Game.BestMoveCount) = (1, 400, 800, 130);
        var statistics = Game.data[PLAY_TYPE.TWO_SUIT];

        Assert.Equal((0, 3), (Game.StreakWin, Game.BestStreakWin));
        Assert.Equal((300f, 900, 120), (Game.BestTime, Game.BestScore, Game.BestMoveCount));
        // Three wins in four games give 75. The averages divide by wins, not games, and drop the
        // fraction: 152.9 / 3 gives 50 and 11 / 3 gives 3.
        Assert.Equal((75f, 50, 3), (statistics.WinRatio, statistics.AveragePlayTime, statistics.AverageScore));
        Assert.Equal(0, Game.data[PLAY_TYPE.ONE_SUIT].WinRatio);

        Game.ResetStats();

        Assert.Equal((-1, 0, "saved", PLAY_TYPE.TWO_SUIT), (Game.Tier, Game.TotalWinCount, Game.SavedGame, Game.PlayType));
    }

    [IsolatedFact]
    public void Every_day_has_a_deck_and_at_most_one_record()
    {
        using var engine = TestEngine.Start(new TestOptions { Culture = "th-TH", Now = new DateTime(2026, 3, 5, 14, 0, 0) });
        Assert.Same(Game.dailyDecks[0], Game.GetDailyDeck(new DateTime(2017, 4, 1, 23, 0, 0)));
        // This is 1000 days after 1 April 2017, so the index wraps to 0; the day before that start
        // wraps backwards to 999.
        Assert.Same(Game.dailyDecks[0], Game.GetDailyDeck(new DateTime(2019, 12, 27)));
        Assert.Same(Game.dailyDecks[999], Game.GetDailyDeck(new DateTime(2017, 3, 31)));
        Assert.Null(Game.GetDailyInfo(Clock.Now));

        var today = Game.CreateDailyInfo(Clock.Now);
        Game.CreateDailyInfo(new DateTime(2026, 3, 1)).Grade = MEDAL_GRADE.SILVER;
        Game.CreateDailyInfo(new DateTime(2026, 2, 28)).Grade = MEDAL_GRADE.GOLD;

        Assert.Same(today, Game.CreateDailyInfo(Clock.Today));
        Assert.Equal((20260305, Game.GetDailyDeck(Clock.Now).seed, PLAY_TYPE.NONE), (today.Date, today.Seed, today.ClearedType));
        // Opened days run from the 1st to today, the 5th. Of the two medals one belongs to
        // February, which leaves one solved.
        Assert.Equal((5, 1), (Game.DailyCountOfOpened, Game.DailyCountOfSolved));
    }
}
