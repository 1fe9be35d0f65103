namespace KestraModule.CommonLog;

/// <summary>What brought an offer before the player.</summary>
public enum How
{
    NONE,
    START_EXPOSURE,
    EVENT_EXPOSURE,
    LACK_OF_COIN,
    ICON_TOUCH,
}
