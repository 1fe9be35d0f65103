using System.Collections.Concurrent;

namespace Dorovi.Engine.Files;

/// <summary>
/// The one place that tells of a check that the game goes without, rather than passing over it in silence: where this system
/// lacks a call that the check needs, once a run for each check, and where the system has the call but its look at a path
/// failed, once a run for each check, path and reason. Any thread may call it, before the log is kept too: the news is logged
/// as a warning, which a hold on the log keeps until then.
/// </summary>
public static class MissingCalls
{
    static readonly ConcurrentDictionary<string, byte> told = new();

    /// <param name="need">What the call is for, as the end of a sentence: "to open a file without following a link".</param>
    public static void Tell(string need)
    {
        if (told.TryAdd(need, 0))
            Log.Warning($"This system lacks a call that the game needs {need}, so it goes without that check.");
    }

    /// <param name="need">As for <see cref="Tell"/>.</param>
    /// <param name="failure">The system's reason, such as "Permission denied".</param>
    public static void TellFailedLook(string need, string path, string failure)
    {
        if (told.TryAdd($"{need}\n{path}\n{failure}", 0))
            Log.Warning($"A look at {path} failed ({failure}); the game needs it {need}, so it goes without that check there.");
    }
}
