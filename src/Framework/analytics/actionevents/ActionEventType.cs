/// <summary>For how long an action event keeps sending.</summary>
public enum ActionEventType
{
    /// <summary>For its time limit, from the moment of the install.</summary>
    INST,

    /// <summary>Always; its value goes back to zero each day.</summary>
    DAILY,

    /// <summary>For seven days, from the start of the install day.</summary>
    D7,

    /// <summary>For ten days, from the start of the install day.</summary>
    D10,

    /// <summary>Always.</summary>
    LT,
}
