namespace Data;

// The daily challenge: each day's deck and the player's record of it.
public sealed partial class Root
{
    readonly DateTime startDate = new(2017, 4, 1);
    Dictionary<int, DailyInfo>? dailyInfoDict;

    /// <summary>The day of the first daily deck.</summary>
    public DateTime StartDate => startDate;

    /// <summary>The days of this month so far, today included.</summary>
    public int DailyCountOfOpened => Clock.Today.Day;

    /// <summary>How many of those days have a medal.</summary>
    public int DailyCountOfSolved
    {
        get
        {
            var today = Clock.Today;
            return Enumerable.Range(0, today.Day)
                .Count(daysAgo => GetDailyInfo(today.AddDays(-daysAgo)) is { Grade: not MEDAL_GRADE.NONE });
        }
    }

    Dictionary<int, DailyInfo> Days =>
        dailyInfoDict ??= Player.dailyInfos.DistinctBy(day => day.Date).ToDictionary(day => day.Date);

    /// <summary>The rotation also runs backwards, so a clock set before the start date still finds a deck.</summary>
    public Deck GetDailyDeck(DateTime date)
    {
        const int Count = DailyInfo.DAILYPUZZLECOUNT;
        return dailyDecks[((date - startDate).Days % Count + Count) % Count];
    }

    public DailyInfo? GetDailyInfo(DateTime date) => Days.GetValueOrDefault(DayKey(date));

    /// <summary>Returns the day's record, adding an uncleared one when there is none.</summary>
    public DailyInfo CreateDailyInfo(DateTime date)
    {
        if (GetDailyInfo(date) is { } existing)
            return existing;

        var day = new DailyInfo();
        day.Initialize(DayKey(date), GetDailyDeck(date).seed);
        Days.Add(day.Date, day);
        Player.dailyInfos.Add(day);
        return day;
    }

    static int DayKey(DateTime date) => date.Year * 10000 + date.Month * 100 + date.Day;
}
