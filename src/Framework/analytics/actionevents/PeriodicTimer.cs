/// <summary>
/// A repeating alarm that goes by the calendar and survives restarts. While the app runs, it is at most ten seconds late. Periods
/// that were missed altogether are not made up.
/// </summary>
public static class PeriodicTimer
{
    const double SecondsBetweenChecks = 10;

    static readonly Dictionary<string, PeriodicCondition> conditions = [];

    /// <summary>Periods that are equal to the minute share one anchor, and so come due together.</summary>
    public static void Add(TimeSpan period, Action callback)
    {
        var key = PeriodToKey(period);
        if (!conditions.TryGetValue(key, out var condition))
            conditions[key] = condition = new PeriodicCondition(key, period);
        condition.OnTimeCallback += callback;
    }

    public static void Start() => TaskManager.StartRoutine(Update());

    public static string PeriodToKey(TimeSpan period) =>
        FormattableString.Invariant($"PC_{period.Days}_{period.Hours}_{period.Minutes}");

    static IEnumerator Update()
    {
        var pause = Wait.Seconds(SecondsBetweenChecks);
        while (true)
        {
            Check();
            yield return pause;
        }
    }

    static void Check()
    {
        foreach (var condition in conditions.Values)
            condition.Check();
    }
}
