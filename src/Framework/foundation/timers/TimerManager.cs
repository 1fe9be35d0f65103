namespace KestraModule.Utility;

/// <summary>Countdowns that survive a restart. A timer's name is its key in the preference store.</summary>
public static class TimerManager
{
    static readonly Dictionary<string, Timer> cachedTimers = [];

    public static void SetTimer(string name, DateTime destination)
    {
        if (cachedTimers.TryGetValue(name, out var timer))
            timer.Init(destination);
        else
            cachedTimers[name] = timer = new Timer(destination);
        SaveTimer(name, timer);
    }

    public static void SaveTimer(string name, Timer timer)
    {
        Prefs.SetString(name, timer.DestTimeString);
        Prefs.Save();
    }

    /// <summary>Null when the timer was never set or its entry is unreadable.</summary>
    public static Timer? GetTimer(string name) => cachedTimers.GetValueOrDefault(name) ?? LoadTimer(name);

    public static Timer? LoadTimer(string name) =>
        DateTime.TryParse(Prefs.GetString(name), out var destination) ? new Timer(destination) : null;
}
