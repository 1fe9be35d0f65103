namespace DozoriZorurova.Diagnostics;

/// <summary>The gate in front of the listeners that may send log lines off the device. Asked on whichever thread logs.</summary>
public interface IDebuggerInitializer
{
    bool IsDebuggerBlocked();
}
