using KestraModule.Core;

namespace KestraModule.CommonLog;

/// <summary>A stored count that begins anew on each later local day. Setting the clock back does not restart it.</summary>
sealed class DailyCounter(string countKey, string dateKey)
{
    readonly IntPlayerPrefs count = new(countKey);
    readonly DateTimePlayerPrefs date = new(dateKey, DateTime.MinValue);

    public int Value => count.Get();

    /// <summary>Counts one more, and saves the store.</summary>
    public void Raise()
    {
        var isNewDay = date.Get() < Clock.Today;
        count.Set(isNewDay ? 1 : Value + 1);
        if (isNewDay)
            date.Set(Clock.Today);
        Prefs.Save();
    }
}
