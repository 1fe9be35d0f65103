namespace DozoriZorurova.Diagnostics;

/// <summary>How much of the call stack goes with a written line.</summary>
public enum StackTraceMode
{
    None,
    ScriptOnly,
    Full,
}
