/// <summary>One period of the <see cref="PeriodicTimer"/>. It counts from a stored local midnight.</summary>
public sealed class PeriodicCondition(string key, TimeSpan period)
{
    public event Action? OnTimeCallback;

    public static DateTime InstallDate => Profile.InstallTime.Date;

    public TimeSpan Period => period;
    public string FromKey { get; } = key + "_From";

    /// <summary>
    /// The start of the day on which it last came due; the install day when there is no readable record of one.
    /// </summary>
    public DateTime From
    {
        get => SafeConvertUtil.TryParseQuietly(Prefs.GetString(FromKey, ""), out var from) ? from : InstallDate;
        set => SavedPrefs.Set(FromKey, SafeConvertUtil.DateTimeToString(value));
    }

    public bool IsOnTime => Clock.Now - From > Period;

    public void Check()
    {
        if (!IsOnTime)
            return;

        OnTimeCallback?.Invoke();
        Reset();
    }

    public void Reset() => From = Clock.Today;
}
