using System.Collections.Concurrent;

namespace Dorovi.Engine.Storage;

/// <summary>
/// Tells of a check that the game goes without because this system lacks a call that it needs, once a run for each check,
/// rather than passing over it in silence. Any thread may call it.
/// </summary>
public static class MissingCalls
{
    static readonly ConcurrentDictionary<string, byte> told = new();

    /// <param name="need">What the call is for, as the end of a sentence: "to open a file without following a link".</param>
    /// <param name="tell">Takes the news; by default it is logged as a warning.</param>
    public static void Tell(string need, Action<string>? tell = null)
    {
        if (told.TryAdd(need, 0))
            (tell ?? Log.Warning)($"This system lacks a call that the game needs {need}, so it goes without that check.");
    }
}
