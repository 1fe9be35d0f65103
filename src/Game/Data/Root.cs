using Dorovi.Framework.Json;

namespace Data;

/// <summary>
/// The game's one door to the deck catalogue and the player's data, reached through <see cref="DataContainer{T}.Data"/>.
/// Statistics are those of the current suit mode. Only <see cref="DeckIndex"/> and <see cref="Tier"/> store the record
/// themselves; after any other change call <see cref="SaveData"/>.
/// </summary>
public sealed partial class Root
{
    public PlayData data = null!;

    PlayData.Record Player => data.record;
    Statistics Current => data[PlayType];

    [JsonIgnore] public PLAY_TYPE PlayType { get => Player.PlayType; set => Player.PlayType = value; }
    [JsonIgnore] public ORIENTATION_TYPE OrientationType { get => Player.OrientationType; set => Player.OrientationType = value; }
    [JsonIgnore] public bool LeftHand { get => Player.LeftHand; set => Player.LeftHand = value; }
    [JsonIgnore] public bool Highlight { get => Player.Highlight; set => Player.Highlight = value; }
    [JsonIgnore] public bool EnableSound { get => Player.EnableSound; set => Player.EnableSound = value; }
    [JsonIgnore] public bool RestrictedDeal { get => Player.RestrictedDeal; set => Player.RestrictedDeal = value; }
    [JsonIgnore] public bool EnableNotification { get => Player.EnableNotification; set => Player.EnableNotification = value; }
    [JsonIgnore] public bool EnableHints { get => Player.EnableHints; set => Player.EnableHints = value; }
    [JsonIgnore] public bool HaveRatedGame { get => Player.HaveRatedGame; set => Player.HaveRatedGame = value; }
    [JsonIgnore]
    public bool HaveFinishedTutorial { get => Player.HaveFinishedTutorial; set => Player.HaveFinishedTutorial = value; }
    [JsonIgnore] public string? SavedGame { get => Player.SavedGame; set => Player.SavedGame = value; }

    [JsonIgnore] public int TotalWinCount { get => Current.TotalWinCount; set => Current.TotalWinCount = value; }
    [JsonIgnore] public int TotalLoseCount { get => Current.TotalLoseCount; set => Current.TotalLoseCount = value; }
    [JsonIgnore] public int TotalMoveCount { get => Current.TotalMoveCount; set => Current.TotalMoveCount = value; }
    [JsonIgnore] public int TotalScore { get => Current.TotalScore; set => Current.TotalScore = value; }
    [JsonIgnore] public float TotalPlayTime { get => Current.TotalPlayTime; set => Current.TotalPlayTime = value; }

    /// <summary>Setting it, even to 0, ends the winning streak.</summary>
    [JsonIgnore]
    public int StreakLose
    {
        get => Current.StreakLose;
        set => (Current.StreakWin, Current.StreakLose) = (0, value);
    }

    /// <summary>Setting it, even to 0, ends the losing streak.</summary>
    [JsonIgnore]
    public int StreakWin
    {
        get => Current.StreakWin;
        set
        {
            (Current.StreakLose, Current.StreakWin) = (0, value);
            Current.BestStreakWin = Math.Max(BestStreakWin, value);
        }
    }

    public int BestStreakWin => Current.BestStreakWin;

    /// <summary>Like the other bests, it takes a value only when that is better.</summary>
    [JsonIgnore]
    public int BestScore { get => Current.BestScore; set => Current.BestScore = Math.Max(BestScore, value); }

    [JsonIgnore]
    public float BestTime { get => Current.BestTime; set => Current.BestTime = Math.Min(BestTime, value); }

    [JsonIgnore]
    public int BestMoveCount { get => Current.BestMoveCount; set => Current.BestMoveCount = Math.Min(BestMoveCount, value); }

    /// <summary>In whole seconds.</summary>
    public float AveragePlayTime => Current.AveragePlayTime;

    public int AverageMoveCount => Current.AverageMoveCount;

    public void SaveData() => data.SaveContext();

    /// <summary>Clears the statistics, which also sends every suit mode back to the beginner set.</summary>
    public void ResetStats() => Player.Reset();
}
