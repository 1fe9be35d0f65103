namespace KestraModule.CommonLog;

/// <summary>How a play ended. The numbers are stored and sent.</summary>
public enum WinInfo
{
    CANCEL = -1,
    FAIL = 0,
    WIN = 1,
}
