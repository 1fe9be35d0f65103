using Dorovi.Device.Firebase;
using static System.FormattableString;

/// <summary>The retention events, which go straight to Firebase.</summary>
public static class FirebaseEvent
{
    /// <summary>Sends "fb_dN" once, if today is the Nth day after the install and N is listed.</summary>
    public static void RetentionEvent(List<int> daysToCheck)
    {
        var day = (Clock.Today - Profile.InstallTime.Date).Days;
        var sentKey = Invariant($"RE_D{day}");
        if (!daysToCheck.Contains(day) || Prefs.GetInt(sentKey, 0) != 0)
            return;

        Prefs.SetInt(sentKey, 1);
        Prefs.Save();
        LogEvent(Invariant($"fb_d{day}"));
    }

    public static void LogEvent(string eventName) =>
        TaskManager.StartRoutine(CoWaitFireBaseInit(() => FirebaseAnalytics.LogEvent(eventName)));

    public static IEnumerator CoWaitFireBaseInit(Action func)
    {
        var second = Wait.Seconds(1);
        while (!FirebaseInitializer.FinishedCheckFirebase)
            yield return second;
        func();
    }
}
