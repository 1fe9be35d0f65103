using System.Collections.Concurrent;

namespace Dorovi.Engine.Storage;

/// <summary>
/// The one place that tells of a check that the game goes without, rather than passing over it in silence: where this system
/// lacks a call that the check needs, once a run for each check, and where the system has the call but its look at a path
/// failed, once a run for each check, path and reason. Any thread may call it.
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

    /// <param name="need">As for <see cref="Tell"/>.</param>
    /// <param name="failure">The system's reason, such as "Permission denied".</param>
    /// <param name="tell">As for <see cref="Tell"/>.</param>
    public static void TellFailedLook(string need, string path, string failure, Action<string>? tell = null)
    {
        if (told.TryAdd($"{need}\n{path}\n{failure}", 0))
        {
            (tell ?? Log.Warning)(
                $"A look at {path} failed ({failure}); the game needs it {need}, so it goes without that check there.");
        }
    }
}
