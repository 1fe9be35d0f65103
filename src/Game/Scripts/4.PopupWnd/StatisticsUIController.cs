/*
 * Writes the stored statistics into a table of labels. UpdateStats goes through the suit modes and
 * has Show fill one column for each, with the time and percentage texts made by the two static
 * helpers. SetBottomOffset works apart from the figures and only fits the background to the banner
 * and the orientation.
 */
using System.Globalization;
using Data;

/// <summary>One layout of the statistics. Each row holds three labels: for one, two and four suits.</summary>
public sealed class StatisticsUIController : PopupLayout
{
    /// <summary>How far the background reaches below its parent in landscape.</summary>
    public const float LandscapeDrop = 230;

    public LayoutRect background = null!;
    /// <summary>
    /// The arrays run in parallel: the index is the number of the PLAY_TYPE. The length of this one
    /// sets how many columns are filled, so the others need at least as many labels.
    /// </summary>
    public Label[] wins = [];
    public Label[] losses = [];
    public Label[] winRatios = [];
    public Label[] totalMoves = [];
    public Label[] averageMoves = [];
    public Label[] bestMoves = [];
    public Label[] totalTimes = [];
    public Label[] averageTimes = [];
    public Label[] bestTimes = [];
    public Label[] totalScores = [];
    public Label[] averageScores = [];
    public Label[] bestScores = [];
    public Label[] winStreaks = [];
    public Label[] bestWinStreaks = [];

    public void UpdateStats()
    {
        for (var mode = 0; mode < wins.Length; mode++)
            Show(mode, Root.Data.data[(PLAY_TYPE)mode]);
    }

    public override void SetBottomOffset()
    {
        // With a banner height of 100, the lower edge lies at 100 in portrait and at 100 - 230 =
        // -130 in landscape.
        var drop = Screen.IsPortrait ? 0 : LandscapeDrop;
        background.OffsetMin = background.OffsetMin with { Y = BannerHeight - drop };
    }

    /// <summary>
    /// Hours are not wrapped into days: 3725 seconds give 01:02:05, and 360000 give 100:00:00.
    /// </summary>
    static string WithHours(long seconds) =>
        string.Create(CultureInfo.InvariantCulture, $"{seconds / 3600:00}:{seconds / 60 % 60:D2}:{seconds % 60:D2}");

    /// <summary>With the locale's point or comma. The Arabic separator suits neither these digits nor the font.</summary>
    static string Percentage(float value)
    {
        // Any separator but a comma falls back to the invariant point. At most two decimals are
        // shown, without trailing zeros: 66.666 becomes 66.67% or 66,67%, and 50 stays 50%.
        var usesComma = NumberFormatInfo.CurrentInfo.NumberDecimalSeparator == ",";
        return string.Create(usesComma ? CultureInfo.CurrentCulture : CultureInfo.InvariantCulture, $"{value:0.##}%");
    }

    void Show(int column, Statistics stats)
    {
        wins[column].ShowCount(stats.TotalWinCount);
        losses[column].ShowCount(stats.TotalLoseCount);
        winRatios[column].Text = Percentage(stats.WinRatio);
        totalMoves[column].ShowCount(stats.TotalMoveCount);
        averageMoves[column].ShowCount(stats.AverageMoveCount);
        // int.MaxValue stands for no best yet, since any real count is lower; it is shown as 0.
        // The best time below does the same with float.MaxValue.
        bestMoves[column].ShowCount(stats.BestMoveCount == int.MaxValue ? 0 : stats.BestMoveCount);
        totalTimes[column].Text = WithHours((long)stats.TotalPlayTime);
        averageTimes[column].ShowTime(stats.AveragePlayTime);
        // The cast drops the fraction, so 59.9 seconds count as 59.
        bestTimes[column].ShowTime(stats.BestTime == float.MaxValue ? 0 : (int)stats.BestTime);
        totalScores[column].ShowCount(stats.TotalScore);
        averageScores[column].ShowCount(stats.AverageScore);
        bestScores[column].ShowCount(stats.BestScore);
        winStreaks[column].ShowCount(stats.StreakWin);
        bestWinStreaks[column].ShowCount(stats.BestStreakWin);
    }
}
