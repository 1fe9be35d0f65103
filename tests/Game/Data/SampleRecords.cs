using Data;

namespace Dorovi.Tests.DataTests;

/// <summary>Records as a returning player's store holds them, with a value in every member that the game writes.</summary>
static class SampleRecords
{
    /// <summary>A player some months in, with a game in progress, two days of the daily challenge and three suit modes.</summary>
    public static PlayData.Record Player(int oneSuitWins)
    {
        var record = new PlayData.Record
        {
            PlayType = PLAY_TYPE.ONE_SUIT,
            HaveFinishedTutorial = true,
            HaveRatedGame = true,
            SavedGame = Journeys.Tables.OneMoveFromWinning() + "&&03/05/2026 00:00:00",
            dailyInfos =
            [
                new() { Date = 20260304, Seed = 417, ClearedType = PLAY_TYPE.TWO_SUIT, Grade = MEDAL_GRADE.GOLD },
                new() { Date = 20260305, Seed = 88, ClearedType = PLAY_TYPE.NONE, WasDisplayedOfEffect = true },
            ],
        };
        var (oneSuit, twoSuits, fourSuits) = (record.statistics[0], record.statistics[1], record.statistics[2]);
        (oneSuit.DeckIndex, oneSuit.TotalWinCount, oneSuit.TotalLoseCount, oneSuit.TotalMoveCount) = (3, oneSuitWins, 2, 13_213);
        (oneSuit.TotalPlayTime, oneSuit.TotalScore, oneSuit.StreakWin, oneSuit.BestStreakWin) = (41_234.5f, 150_017, 4, 9);
        (oneSuit.BestScore, oneSuit.BestTime, oneSuit.BestMoveCount) = (1_199, 301.25f, 101);
        (twoSuits.Tier, twoSuits.DeckIndex, twoSuits.TotalWinCount, twoSuits.TotalLoseCount) = (1, 7, 12, 5);
        (twoSuits.BestScore, twoSuits.BestTime, twoSuits.BestMoveCount) = (869, 412.5f, 160);
        (fourSuits.Tier, fourSuits.DeckIndex, fourSuits.TotalLoseCount, fourSuits.StreakLose) = (4, 17, 6, 6);
        return record;
    }

    /// <summary>The last clear of a deck, won with one suit.</summary>
    public static Deck.Record Deck() => new() { Move = 131, Score = 869, Time = 412.5f, ClearedType = PLAY_TYPE.ONE_SUIT };
}
