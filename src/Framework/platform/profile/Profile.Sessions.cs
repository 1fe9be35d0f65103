using System.Globalization;
using DozoriZorurova.Diagnostics;

public static partial class Profile
{
    const string DailyTimeDateKey = "DailySessionDate";
    const string DailyTimeKey = "DailySessionTime";
    const string DailyCountDateKey = "DailySessionCountDate";
    const string DailyCountKey = "DailySessionCount";
    const string AccumTimeKey = "AccumSessionTime";
    const string AccumCountKey = "AccumSessionCount";

    static double sessionStartTime;
    static double extraDailySessionTime;

    /// <summary>Seconds since the app last came to the foreground.</summary>
    public static float ElapseTime => (float)(Time.Seconds - sessionStartTime);

    /// <summary>
    /// Seconds played today (UTC). Reading it also stores it. A session that spans midnight counts to the new day.
    /// </summary>
    public static float DailySessionTime
    {
        get
        {
            var total = Prefs.GetString(DailyTimeDateKey) == Today && Prefs.HasKey(DailyTimeKey)
                ? Prefs.GetFloat(DailyTimeKey) + (float)(Time.Seconds - extraDailySessionTime)
                : ElapseTime;

            Prefs.SetString(DailyTimeDateKey, Today);
            SavedPrefs.Set(DailyTimeKey, total);
            UpdateExtraDailySessionTime();
            return total;
        }
    }

    /// <summary>Sessions today (UTC). The first reading of a day starts again from 0.</summary>
    public static int DailySessionCount
    {
        get
        {
            if (Prefs.GetString(DailyCountDateKey) != Today)
            {
                Prefs.SetString(DailyCountDateKey, Today);
                DailySessionCount = 0;
            }

            return Prefs.GetInt(DailyCountKey);
        }
        set => SavedPrefs.Set(DailyCountKey, value);
    }

    /// <summary>Seconds played in all: the stored total plus the running session.</summary>
    public static float AccumSessionTime
    {
        get => Prefs.GetFloat(AccumTimeKey) + ElapseTime;
        set => SavedPrefs.Set(AccumTimeKey, value);
    }

    public static int AccumSessionCount
    {
        get => Prefs.GetInt(AccumCountKey);
        set => SavedPrefs.Set(AccumCountKey, value);
    }

    /// <summary>Whether the user's statistics are due at the server. A missing or unreadable date counts as due.</summary>
    public static bool IsServerReportDate
    {
        get
        {
            if (Prefs.GetString("UserStaticsReportTime", null) is not { } text)
                return true;

            try
            {
                return Clock.Now > DateTime.Parse(text, CultureInfo.CurrentCulture);
            }
            catch (FormatException failure)
            {
                Debugger.Error($"Profile.IsServerReportDate DateTime Parse error{text}, error message : {failure.Message}");
                return true;
            }
        }
    }

    static string Today => SafeConvertUtil.DateTimeToString(Clock.UtcNow, "yyyy-MM-dd");

    public static void UpdateSessionStartTime() => sessionStartTime = Time.Seconds;

    public static void UpdateExtraDailySessionTime() => extraDailySessionTime = Time.Seconds;
}
