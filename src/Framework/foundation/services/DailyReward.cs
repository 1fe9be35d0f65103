using Zorbel.Diagnostics;

namespace Zorbel;

/// <summary>Keeps the books of a daily reward whose days run from 1 to <see cref="limit"/>. Set the fields before use.</summary>
public static class DailyReward
{
    public enum TIME_TYPE
    {
        /// <summary>A day is 24 hours from the last claim.</summary>
        HOUR_24,

        /// <summary>A day ends at midnight.</summary>
        DAY_1,
    }

    const string DayKeyPrefix = "ZorbelDailyReward";
    const string ClaimTimeKey = "ZorbelDailyRewardDateTime";
    const int NoDay = -1;

    /// <summary>Whether the last day is followed by the first again.</summary>
    public static bool isRepeatDailyReward;

    /// <summary>Whether only a claim advances the day. Otherwise the calendar does, and missed days are lost.</summary>
    public static bool isProgressive;

    public static TIME_TYPE timeType = TIME_TYPE.HOUR_24;
    public static int limit = 7;

    static DateTime? LastClaim => DateTime.TryParse(Prefs.GetString(ClaimTimeKey), out var time) ? time : null;

    static IEnumerable<int> Days => Enumerable.Range(1, limit);

    public static bool IsRewardDay() =>
        LastClaim is not { } claim || (timeType == TIME_TYPE.DAY_1 ? claim.Date != Clock.Today : claim.AddDays(1) < Clock.Now);

    /// <summary>The day whose reward is due, or -1 when they have run out.</summary>
    public static int GetRewardDay()
    {
        Debugger.Assert(IsRewardDay(), "DailyReward.GetRewardDay : IsRewardDay false");
        var day = isProgressive ? Days.FirstOrDefault(each => !HasRecivedReward(each), limit + 1) : CalendarDay();
        if (day <= limit)
            return day;
        if (!isRepeatDailyReward)
            return NoDay;

        ResetRewardDays();
        return 1;
    }

    public static void MarkTodayReward()
    {
        Prefs.SetInt(KeyOf(GetRewardDay()), 1);
        Prefs.SetString(ClaimTimeKey, Clock.Now.ToString("yyyy/MM/dd HH:mm:ss"));
        Prefs.Save();
    }

    public static bool HasRecivedReward(int rewardDay) => Prefs.GetInt(KeyOf(rewardDay)) > 0;

    public static void ResetRewardDays()
    {
        foreach (var day in Days)
            Prefs.SetInt(KeyOf(day), 0);
        Prefs.Save();
    }

    static int CalendarDay()
    {
        // After a reset the last claim belongs to the previous round and must not push the new one past its first day.
        var lastDay = Days.LastOrDefault(HasRecivedReward, NoDay);
        if (LastClaim is not { } claim || lastDay == NoDay)
            return 1;
        return lastDay + (timeType == TIME_TYPE.DAY_1 ? Clock.Today - claim.Date : Clock.Now - claim).Days;
    }

    static string KeyOf(int day) => FormattableString.Invariant($"{DayKeyPrefix}{day}");
}
