/// <summary>For how long an action event keeps sending.</summary>
public enum ActionEventType
{
    /// <summary>For its time limit, from the moment of the install.</summary>
    INST,

    /// <summary>Always; its value goes back to zero each day.</summary>
    DAILY,

    /// <summary>The install day and the six after it.</summary>
    D7,

    /// <summary>The install day and the nine after it.</summary>
    D10,

    /// <summary>Always.</summary>
    LT,
}
