/// <summary>
/// Seconds spent in the foreground over all runs. A stretch is stored when a pause ends it, so a crash loses it.
/// </summary>
sealed class ForegroundTime(string key)
{
    readonly ClockStopwatch stopwatch = new();

    public float StoredSeconds
    {
        get => Prefs.GetFloat(key, 0);
        set => SavedPrefs.Set(key, value);
    }

    public float TotalSeconds => StoredSeconds + (float)stopwatch.Elapsed.TotalSeconds;

    public void Start() => stopwatch.Restart();

    public void OnPauseChanged(bool paused)
    {
        if (paused)
        {
            StoredSeconds = TotalSeconds;
            stopwatch.Reset();
        }
        else
        {
            Start();
        }
    }
}
