using DozoriZorurova.AnalyticsBase;
using DozoriZorurova.Base;
using DozoriZorurova.Diagnostics;

/// <summary>
/// Reports the first day's conversion values, for a game that has no action events. Never begin it beside
/// <see cref="FirstDayPlayTimeEvent"/>: both would send each value, and add the same play time to one stored total.
/// </summary>
public sealed class Skan : IApplicationEventListener
{
    const string NextValueKey = "ConversionValue";

    readonly ForegroundTime playTime = new(ConversionValues.PlayTimeKey);

    Skan()
    {
        Debugger.Verbose("ConversionValue: Begin");
        if (!Prefs.HasKey(NextValueKey))
            SendConversionValue(0);

        ApplicationEventHelper.AddListener(this);
        playTime.Start();
        TaskManager.StartRoutine(UpdatePlayTime());
    }

    public int callbackOrder => 0;

    public static void Begin() => _ = new Skan();

    public static int GetPlayConversionValue(float seconds) => ConversionValues.For(seconds);

    public static void SendConversionValue(int value)
    {
        var name = FormattableString.Invariant($"AEO_SKAN_{value}");
        Debugger.Verbose("ConversionValue: " + name);
        AnalyticsHelper.LogEvent(name, ANALYTICS_TYPE.SKELT | ANALYTICS_TYPE.FIREBASE | ANALYTICS_TYPE.APPSFLYER, [1]);
    }

    public void OnPauseChanged(bool paused) => playTime.OnPauseChanged(paused);

    public float GetTotalSeconds() => playTime.TotalSeconds;

    static void Reach(int value)
    {
        SendConversionValue(value);
        Prefs.SetInt(NextValueKey, value + 1);
    }

    IEnumerator UpdatePlayTime()
    {
        var second = Wait.Seconds(1);
        while (CheckPlayTime())
            yield return second;
    }

    bool CheckPlayTime() => ConversionValues.CatchUp(Prefs.GetInt(NextValueKey, 1), GetTotalSeconds(), Reach);
}
