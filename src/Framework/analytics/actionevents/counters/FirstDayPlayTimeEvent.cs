/*
 * Turns foreground time into the event's value. Start registers for pause changes, starts the
 * clock and then runs a routine that makes one check a second. Each check gives
 * ConversionValues.CatchUp the next value due, the total seconds and SetValue as the action for a
 * value reached. The routine ends at the first check that returns false.
 */
using DozoriZorurova.AnalyticsBase;
using DozoriZorurova.Base;

/// <summary>Reports the play time of the first 24 hours as conversion values from 1 to 63, each once and in order.</summary>
public sealed class FirstDayPlayTimeEvent : ActionEventBase, IApplicationEventListener
{
    readonly ForegroundTime playTime = new(ConversionValues.PlayTimeKey);

    public override ActionEventType Type => ActionEventType.INST;
    public override CallResponsibility Responsibility => CallResponsibility.PLATFORM;
    public override string Key => Constants.AEO_Events.FIRSTDAY_PLAY_TIME;
    public override bool UseSendWithOnChangeValue => false;
    public override bool UseInterpolation => true;
    public override bool UseFitToAllowedPostfix => false;
    public override bool UsePostfix => true;
    public override IReadOnlyList<int> AllowedPostfixes { get; } = [.. Enumerable.Range(1, ConversionValues.Highest)];
    public int callbackOrder => 0;

    // Kept, so that the check made every second allocates no delegate.
    Action<int> Reach => field ??= SetValue;

    public static int GetPlayConversionValue(float seconds) => ConversionValues.For(seconds);

    public override void Start()
    {
        ApplicationEventHelper.AddListener(this);
        playTime.Start();
        TaskManager.StartRoutine(Tick());
    }

    public void OnPauseChanged(bool paused) => playTime.OnPauseChanged(paused);

    public float GetTotalSeconds() => playTime.TotalSeconds;

    IEnumerator Tick()
    {
        var second = Wait.Seconds(1);
        while (CheckPlayTime())
            yield return second;
    }

    /// <summary>
    /// Value holds the last value reached, so Value + 1 is the next one due: with 4 stored, the
    /// check goes on from 5.
    /// </summary>
    bool CheckPlayTime() => ConversionValues.CatchUp(Value + 1, GetTotalSeconds(), Reach);
}
