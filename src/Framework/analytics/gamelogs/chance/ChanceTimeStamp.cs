namespace KestraModule.CommonLog;

/// <summary>The phases of an offer, in order.</summary>
public enum ChanceTimeStamp
{
    OPEN,
    START,
    END,
    DONE,
}
