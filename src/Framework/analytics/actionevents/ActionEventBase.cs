using DozoriZorurova.AnalyticsBase;
using DozoriZorurova.Diagnostics;

/// <summary>
/// A stored counter that reports the thresholds it crosses, as events named KEY_THRESHOLD. On a rise the value is saved, then
/// <see cref="OnChangeValue"/> is raised, then the new value is reported, and last the thresholds. A threshold is marked as sent
/// before it goes out, so a crash can lose an event but never repeat one.
/// </summary>
public abstract class ActionEventBase
{
    static readonly TimeSpan timeLimitForD7 = TimeSpan.FromDays(7);
    static readonly TimeSpan timeLimitForD10 = TimeSpan.FromDays(10);
    static readonly TimeSpan timeLimitForDefault = TimeSpan.FromDays(1);

    /// <summary>The key and the new value.</summary>
    public event Action<string, int>? OnChangeValue;

    public event Action<string, int>? OnResetValue;

    /// <summary>The key and the current value, after each threshold or one-shot event.</summary>
    public event Action<string, int>? OnSendEvent;

    public abstract ActionEventType Type { get; }
    public abstract CallResponsibility Responsibility { get; }
    public virtual string? Description { get; set; }

    /// <summary>The stem of the event's names and of its stored entries.</summary>
    public abstract string Key { get; }

    public virtual ActionEventConfig? Config { get; set; }
    public virtual int FirstPostfixValue => AllowedPostfixes is [var first, ..] ? first : 0;
    public virtual bool IsSendable => !IsTimeout && !(Type == ActionEventType.INST && !UsePostfix && Value > 1);

    /// <summary>Whether each new value is reported too, under the bare key.</summary>
    public abstract bool UseSendWithOnChangeValue { get; }

    /// <summary>Applies to <see cref="ActionEventType.INST"/> only.</summary>
    public virtual TimeSpan TimeLimit => timeLimitForDefault;

    /// <summary>Whether a leap sends every threshold that it passes.</summary>
    public abstract bool UseInterpolation { get; }

    /// <summary>Otherwise, whether it sends the highest of them. With neither, only an exact hit counts.</summary>
    public abstract bool UseFitToAllowedPostfix { get; }

    /// <summary>False for an event without thresholds, which is sent under its bare key.</summary>
    public abstract bool UsePostfix { get; }

    /// <summary>The thresholds, ascending.</summary>
    public abstract IReadOnlyList<int> AllowedPostfixes { get; }

    public virtual ANALYTICS_TYPE AnalyticsType => ANALYTICS_TYPE.SKELT | ANALYTICS_TYPE.FIREBASE | ANALYTICS_TYPE.APPSFLYER;
    public virtual ANALYTICS_TYPE AnalyticsTypeWithOnChange => ANALYTICS_TYPE.SKELT | ANALYTICS_TYPE.FIREBASE;

    /// <summary>Writing it checks no thresholds; feeders call <see cref="SetValue"/>.</summary>
    public int Value
    {
        get => Prefs.GetInt(ValueKey, 0);
        set
        {
            SavedPrefs.Set(ValueKey, value);
            OnChangeValue?.Invoke(Key, value);
            if (!UseSendWithOnChangeValue)
                return;

            AnalyticsHelper.LogEvent(Key, AnalyticsTypeWithOnChange, [value]);
            Debugger.Verbose($"OnChange SendEvent : {Key}, value: {value}");
        }
    }

    /// <summary>The index of the last threshold sent, or -1.</summary>
    public int SentIndex => Prefs.GetInt(Key + "_SentIndex", -1);

    /// <summary>The last threshold sent.</summary>
    public int SendValue => Prefs.GetInt(Key + "_SendValue", 0);

    public string CurrentEventName => UsePostfix ? FormattableString.Invariant($"{Key}_{SendValue}") : Key;
    public TimeSpan SinceInstallTime => Clock.Now - Profile.InstallTime;
    public TimeSpan SinceInstallDate => Clock.Now - Profile.InstallTime.Date;

    public bool IsTimeout => Type switch
    {
        ActionEventType.DAILY or ActionEventType.LT => false,
        ActionEventType.D7 => SinceInstallDate >= timeLimitForD7,
        ActionEventType.D10 => SinceInstallDate >= timeLimitForD10,
        _ => SinceInstallTime >= TimeLimit,
    };

    // Kept, because the play-time counters read their value every second.
    string ValueKey => field ??= Key + "_Value";

    /// <summary>Called once, when all events are registered.</summary>
    public virtual void Start()
    {
    }

    /// <summary>Zeroes the value. Thresholds that were sent stay sent.</summary>
    public virtual void Reset()
    {
        Prefs.SetInt(ValueKey, 0);
        OnResetValue?.Invoke(Key, 0);
    }

    /// <summary>Raises the counter; a value that is no higher is ignored.</summary>
    public void SetValue(int value)
    {
        if (value <= Value)
            return;

        Value = value;
        CheckAndSend();
    }

    void CheckAndSend()
    {
        if (!IsSendable)
            return;

        if (!UsePostfix)
        {
            Send("not use postfix and Send :: ");
            return;
        }

        foreach (var index in DueThresholds().ToList())
            SendWithAllowedPostfix(index);
    }

    IEnumerable<int> DueThresholds()
    {
        var all = Enumerable.Range(0, AllowedPostfixes.Count);
        var passed = all.Where(index => AllowedPostfixes[index] <= Value && index > SentIndex);
        if (UseInterpolation)
            return passed;

        return UseFitToAllowedPostfix ? passed.TakeLast(1) : all.Where(index => AllowedPostfixes[index] == Value).Take(1);
    }

    void SendWithAllowedPostfix(int index)
    {
        Prefs.SetInt(Key + "_SendValue", AllowedPostfixes[index]);
        SavedPrefs.Set(Key + "_SentIndex", index);
        Send("SendWithAllowedPostfix :: ");
    }

    void Send(string logPrefix)
    {
        var name = CurrentEventName;
        AnalyticsHelper.LogEvent(name, AnalyticsType, [1]);
        Debugger.Verbose(logPrefix + name);
        OnSendEvent?.Invoke(Key, Value);
    }
}
