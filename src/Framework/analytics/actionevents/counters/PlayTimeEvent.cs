/*
 * Polls the foreground clock once a second and sets the value from its total, while pause changes
 * are passed on to that clock.
 */
using DozoriZorurova.AnalyticsBase;
using DozoriZorurova.Base;

/// <summary>Counts the minutes spent in the foreground, in steps of ten.</summary>
public sealed class PlayTimeEvent()
    : LifetimeCounterEvent(Constants.AEO_Events.PLAY_TIME, TenSteps(10)), IApplicationEventListener
{
    readonly ForegroundTime playTime = new(Constants.AEO_Events.PLAY_TIME + "_Accumultated");

    public int callbackOrder => 0;

    /// <summary>The seconds played up to the last pause.</summary>
    public float AccumulatedPlayTime
    {
        get => playTime.StoredSeconds;
        set => playTime.StoredSeconds = value;
    }

    public override void Start()
    {
        ApplicationEventHelper.AddListener(this);
        playTime.Start();
        TaskManager.StartRoutine(Tick());
    }

    public void OnPauseChanged(bool paused) => playTime.OnPauseChanged(paused);

    IEnumerator Tick()
    {
        var second = Wait.Seconds(1);
        while (true)
        {
            UpdateValue();
            yield return second;
        }
    }

    /// <summary>
    /// The cast drops the unfinished step before the multiplication, so the value moves only in
    /// tens: 1199 seconds give 1 and so 10, and 1200 seconds give 20.
    /// </summary>
    void UpdateValue() => SetValue((int)(playTime.TotalSeconds / 600) * 10);
}
