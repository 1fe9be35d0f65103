using DozoriZorurova.Diagnostics;

/// <summary>
/// Sends its key once in the life of an install: when the counter it watches rises to the boundary or beyond on the first day.
/// </summary>
public abstract class ActionEventCV30Base : ActionEventBase
{
    ActionEventBase? relatedEvent;

    public override ActionEventType Type => ActionEventType.INST;
    public override CallResponsibility Responsibility => CallResponsibility.PLATFORM;
    public override bool UseSendWithOnChangeValue => false;
    public override bool UseInterpolation => false;
    public override bool UseFitToAllowedPostfix => false;
    public override bool UsePostfix => false;
    public override IReadOnlyList<int> AllowedPostfixes => [];

    /// <summary>The key of the counter that it watches.</summary>
    public abstract string RelatedEventKey { get; }

    /// <summary>The remotely set boundary, or else the counter's first threshold.</summary>
    public int BoundaryForSend
    {
        get
        {
            if (Config is { } config)
                return config.cv30BoundaryValue;

            Debugger.Verbose("ActionEventCV30Base::BoundaryForSend _ config is null");
            SetRelatedEvent();
            return relatedEvent?.FirstPostfixValue ?? 0;
        }
    }

    public override void Start()
    {
        if (!IsTimeout)
            SetRelatedEvent();
    }

    void SetRelatedEvent()
    {
        if (relatedEvent != null)
            return;

        relatedEvent = ActionEventManager.GetActionEvent(RelatedEventKey);
        relatedEvent?.OnChangeValue += OnChangeRelatedEvent;
    }

    void OnChangeRelatedEvent(string key, int value)
    {
        if (!IsTimeout && value >= BoundaryForSend)
            SetValue(1);
    }
}
