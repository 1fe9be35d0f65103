namespace Data;

/// <summary>The results of one suit mode and its place in the catalogue. Totals and bests cover won games only.</summary>
public sealed class Statistics
{
    /// <summary>The current deck within its tier; -1 before the first choice.</summary>
    public int DeckIndex { get; set; } = -1;

    /// <summary>0 to 9, or -1 for the beginner set.</summary>
    public int Tier { get; set; } = Root.BeginnerTier;

    public int TotalWinCount { get; set; }
    public int TotalLoseCount { get; set; }
    public int TotalMoveCount { get; set; }
    public float TotalPlayTime { get; set; }
    public int TotalScore { get; set; }
    public int StreakLose { get; set; }
    public int StreakWin { get; set; }
    public int BestStreakWin { get; set; }
    public int BestScore { get; set; }

    /// <summary>In seconds; <see cref="float.MaxValue"/> before the first win.</summary>
    public float BestTime { get; set; } = float.MaxValue;

    /// <summary><see cref="int.MaxValue"/> before the first win.</summary>
    public int BestMoveCount { get; set; } = int.MaxValue;

    public int AveragePlayTime => TotalWinCount == 0 ? 0 : (int)(TotalPlayTime / TotalWinCount);
    public int AverageScore => TotalWinCount == 0 ? 0 : TotalScore / TotalWinCount;
    public int AverageMoveCount => TotalWinCount == 0 ? 0 : TotalMoveCount / TotalWinCount;

    /// <summary>The percentage of games won, not rounded.</summary>
    public float WinRatio => TotalPlayCount == 0 ? 0 : (float)TotalWinCount / TotalPlayCount * 100;

    public int TotalPlayCount => TotalWinCount + TotalLoseCount;
}
