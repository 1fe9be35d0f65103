using Data;
using Dorovi.Framework.Json;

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

    /// <summary>
    /// The text that the game stores for a player of years, with a daily record for each of a thousand days and a long saved
    /// game, in which any character could be the one that damage changed.
    /// </summary>
    public static string LongPlayerText()
    {
        var record = new PlayData.Record { SavedGame = new string('7', 20_000) };
        for (var day = 0; day < 1000; day++)
            record.dailyInfos.Add(new() { Date = 20230101 + day, Seed = day, Grade = MEDAL_GRADE.GOLD });
        var text = new System.Text.StringBuilder();
        new JsonWriter(text, new JsonWriterSettings { PrettyPrint = false }).Write(record);
        return text.ToString();
    }

    /// <summary>The last clear of a deck, won with one suit.</summary>
    public static Deck.Record Deck() => new() { Move = 131, Score = 869, Time = 412.5f, ClearedType = PLAY_TYPE.ONE_SUIT };
}
