namespace DozoriZorurova.Diagnostics;

/// <summary>
/// The hand-over point for a remote tracing service. This build ships none, so the facts given here go nowhere.
/// </summary>
public static class TraceListener
{
    public static void Init(IReadOnlyDictionary<string, string> facts)
    {
    }
}
