namespace Data;

/// <summary>The results of one suit mode and its place in the catalogue. Totals and bests cover won games only.</summary>
public sealed class Statistics
{
    /// <summary>More than a lifetime of play adds up to, yet far enough from overflowing.</summary>
    public const int LargestFigure = 1_000_000_000;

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

    /// <summary>Starts afresh each figure that no play can have led to. Returns whether there were any.</summary>
    public bool RepairFigures()
    {
        var repaired = false;
        TotalWinCount = Sound(TotalWinCount);
        TotalLoseCount = Sound(TotalLoseCount);
        TotalMoveCount = Sound(TotalMoveCount);
        TotalPlayTime = Sound(TotalPlayTime);
        TotalScore = Sound(TotalScore);
        StreakLose = Sound(StreakLose);
        StreakWin = Sound(StreakWin);
        BestStreakWin = Sound(BestStreakWin);
        BestScore = Sound(BestScore);
        BestTime = Sound(BestTime, fresh: float.MaxValue);
        BestMoveCount = Sound(BestMoveCount, fresh: int.MaxValue);
        return repaired;

        T Sound<T>(T figure, T fresh = default) where T : struct, INumber<T>
        {
            if (figure == fresh || double.CreateChecked(figure) is >= 0 and <= LargestFigure)
                return figure;
            repaired = true;
            return fresh;
        }
    }
}
